/*
 * Builds the profile panel and ties it to a MyInforController, added before the widgets because
 * the buttons take its methods as handlers. The references stored on the controller are its link
 * to the avatar, the id text, both inputs and the result text. Both inputs come from Field, which
 * does the common styling, while limits and content type are set in Build because they differ. The
 * X and OK buttons both call Close.
 */
using System.Numerics;

namespace CrumbPop.Game.Scenes.Social;

/// <summary>"MyInfor": the player's avatar and number, the name field with its save button, and a friend request by number.</summary>
internal static class MyInforTemplate
{
    public const string Name = "MyInfor";

    public static GameObject Build(Transform? parent)
    {
        var root = GameUi.PopupRoot(Name, parent);
        var info = root.AddComponent<MyInforController>();
        var panel = GameUi.Panel("Panel", root.transform, "My Profile", new Vector2(620f, 900f));
        GameUi.CloseButton(panel.Root.transform, info.Close);
        var body = panel.Body.transform;

        var avatar = GameUi.Picture("ImgAvata", body, AvatarPictures.All[0], new Vector2(140f, 140f), new Vector2(0f, 290f));
        avatar.type = Image.ImageType.Simple;
        avatar.preserveAspect = true;
        info.ImgAvata = avatar;
        // As a child of the avatar the ring moves with it; it is 32 units larger, so its rim shows
        // around the picture.
        var ring = GameUi.Picture("Ring", avatar.transform, "avatar_frame", new Vector2(172f, 172f), new Vector2(0f, -7f));
        ring.type = Image.ImageType.Simple;
        info.txID = GameUi.Label("txID", body, "ID : 0", 32, UiStyle.BodyText, new Vector2(500f, 44f), new Vector2(0f, 170f));

        GameUi.Label("NameCaption", body, "Your name", UiStyle.SmallSize, UiStyle.BodyText, new Vector2(500f, 34f), new Vector2(0f, 110f), bold: false);
        var name = Field(body, "inputFName", new Vector2(-80f, 50f), PlayerInfor.DefaultName);
        name.characterLimit = MyInforController.NameLimit;
        info.inputFName = name;
        // The cast gives null if the placeholder graphic is not a Text, so txPlaceholder can be
        // null.
        info.txPlaceholder = name.placeholder as Text;
        GameUi.Button("BtnSaveName", body, "Save", ButtonColour.Blue, new Vector2(200f, 50f), info.UpdateUserInfor_Name, new Vector2(150f, 84f));

        GameUi.Label("FriendCaption", body, "Add a friend by ID", UiStyle.SmallSize, UiStyle.BodyText, new Vector2(500f, 34f), new Vector2(0f, -50f), bold: false);
        var id = Field(body, "inputFID", new Vector2(-80f, -110f), "Friend's ID");
        id.contentType = InputField.ContentType.IntegerNumber;
        // Ten characters are enough for 2147483647, the largest int, but also for 9999999999, so a
        // full field does not imply a value that fits an int.
        id.characterLimit = 10;
        info.inputFID = id;
        GameUi.Button("BtnAddFriend", body, "Add", ButtonColour.Green, new Vector2(200f, -110f), info.OnClickBtn_AddFriendByID, new Vector2(150f, 84f));

        var result = GameUi.Picture("Result", body, UiStyle.PanelInner, new Vector2(520f, 110f), new Vector2(0f, -240f));
        info.txResultAddFriends = GameUi.Body("txResultAddFriends", result.transform, string.Empty, new Vector2(480f, 96f), default, UiStyle.SmallSize);
        GameUi.Button("OkButton", body, "OK", ButtonColour.Green, new Vector2(0f, -360f), info.Close, new Vector2(240f, 96f));
        return root;
    }

    private static InputField Field(Transform body, string name, Vector2 position, string placeholder)
    {
        var field = UIFactory.InputField(body, name, UiStyle.PanelInner, position, new Vector2(340f, 80f), placeholder, 30, UiStyle.BodyText);
        // The styling applies only when the field's graphic is an Image; otherwise, or when it is
        // null, the field is returned as created. Slicing keeps the picture's corners from
        // stretching over the 340 by 80 box.
        if (field.targetGraphic is Image background)
        {
            background.type = Image.ImageType.Sliced;
            background.pixelsPerUnitMultiplier = UiStyle.PictureScale;
        }

        return field;
    }
}
