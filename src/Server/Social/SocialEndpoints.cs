/*
 * Binds each social path to the SocialService method of the same name and holds no logic itself.
 * The framework supplies the request and the service for every call, and the method receives the
 * raw request, so reading and checking the form is left to the service.
 */
namespace CrumbPop.Server.Social;

/// <summary>The social paths under "/Sugarloom/", every one a form POST.</summary>
internal static class SocialEndpoints
{
    public static void Map(IEndpointRouteBuilder app)
    {
        var g = app.MapGroup("/Sugarloom");
        // The path texts are what clients call, odd spellings such as "Infor" included: a service
        // method can be renamed freely, but changing a path breaks its callers.
        g.MapPost("/CreateUser.php", (HttpRequest r, SocialService s) => s.CreateUser(r));
        g.MapPost("/UpdateUserInfor.php", (HttpRequest r, SocialService s) => s.UpdateUserInfor(r));
        g.MapPost("/GetUserInforFromServer.php", (HttpRequest r, SocialService s) => s.GetUserInforFromServer(r));
        g.MapPost("/GetRandomUserNotFriends.php", (HttpRequest r, SocialService s) => s.GetRandomUserNotFriends(r));
        g.MapPost("/SendRequestFriendFromListIDAndReload.php", (HttpRequest r, SocialService s) => s.SendRequestFriendFromListIDAndReload(r));
        g.MapPost("/SendRequestFriendByID.php", (HttpRequest r, SocialService s) => s.SendRequestFriendByID(r));
        g.MapPost("/SendAcceptFriendFromID.php", (HttpRequest r, SocialService s) => s.SendAcceptFriendFromID(r));
        g.MapPost("/PushLevelComplete.php", (HttpRequest r, SocialService s) => s.PushLevelComplete(r));
        g.MapPost("/GetFriendsInfor.php", (HttpRequest r, SocialService s) => s.GetFriendsInfor(r));
        g.MapPost("/GetTop10.php", (HttpRequest r, SocialService s) => s.GetTop10(r));
        g.MapPost("/GetUserInfor.php", (HttpRequest r, SocialService s) => s.GetUserInfor(r));
        g.MapPost("/AddFriendNowByQRCode.php", (HttpRequest r, SocialService s) => s.AddFriendNowByQRCode(r));
    }
}
