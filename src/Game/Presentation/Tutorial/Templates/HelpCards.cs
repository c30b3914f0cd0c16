/*
 * Holds the wording, drawing, place, buttons and arrow targets of the help pictures as plain data,
 * apart from the code that draws them. HelpTemplates walks HelpCards.All once and registers, under
 * each entry's resource name, a function that hands the card to HelpCardBuilder. The builder then
 * turns HelpPlace into an anchor and a card size, HelpButtons into the buttons it creates, and the
 * drawing tokens into a row of sprites. HelpCards.Of goes the other way, from a resource name back
 * to its card, for code that needs the data and not the built picture. The cards are shared
 * between both routes, so they are to be read and not changed.
 */
namespace CrumbPop.Game.Presentation.Tutorial.Templates;

/// <summary>Where a help picture sits on the screen.</summary>
internal enum HelpPlace
{
    /// <summary>Under the board (the board's steps).</summary>
    Bottom,

    /// <summary>Over the top bar (steps about the booster bar under the board).</summary>
    Top,

    /// <summary>On the map, under the level popup, with the arrow on a begin booster.</summary>
    Map,
}

/// <summary>The buttons of a help picture.</summary>
[Flags]
internal enum HelpButtons
{
    /// <summary>
    /// Every button has its own bit, so a card can carry a mix: Next | Skip is 1 + 2 = 3, and a
    /// further button would need 8. Next and Done share one spot at the lower edge, and
    /// HelpCardBuilder tests Next first, so a card with both shows only Next. Either one also
    /// shortens the text box: on a Top or Bottom card it runs from 9 down to -121 (130 units)
    /// without them, but stops at -57 (66 units) with one. Skip sits in the top right corner and
    /// costs no text height. None leaves the card without a button.
    /// </summary>
    None = 0,

    /// <summary>"Next": the following step of the script.</summary>
    Next = 1,

    /// <summary>"Skip": ends the level's tutorial.</summary>
    Skip = 2,

    /// <summary>"Got it!": also ends the tutorial, for the last picture of a level.</summary>
    Done = 4,
}

/// <summary>
/// One help picture: a title, a short text, a little drawing made of the game's pictures (a row of pieces,
/// "=>" for the arrow between what you match and what you get, "+" between two things combined, "cleared:PIECE"
/// for a piece the move sweeps away), its place,
/// its buttons, and what its arrows point down at: "cell:N" (a board cell), "slot:N" (begin booster N of
/// the level popup) or the path of a screen object; none when empty.
/// </summary>
internal sealed record HelpCard(
    string Title,
    string Text,
    string[] Drawing,
    HelpPlace Place,
    HelpButtons Buttons,
    string ArrowAt = "",
    string Arrow2At = "");

/// <summary>The words and drawings of every help picture.</summary>
internal static class HelpCards
{
    /// <summary>
    /// Built once, when the class is first used; Booster.ButtonPath runs then, and its result is
    /// stored as the arrow's target. A drawing token other than "=&gt;", "+" or "cleared:PIECE" is
    /// taken as a sprite name, so it must match one exactly. Rows are centred but not shrunk to
    /// fit: the rainbow card's seven tokens take 6 gaps of 8, 28 for "+" and 33.6 for "=&gt;", so
    /// 109.6 units plus five pieces of 56 times their aspect, on a card 716 wide. On a Map card the
    /// builder skips the drawing. A second arrow target gets an arrow only when the first is set
    /// too.
    /// </summary>
    public static readonly IReadOnlyList<(string Resource, HelpCard Card)> All =
    [
        (Configure.Level1Step1, new("Welcome to the bakery!",
            "Swap two cookies side by side to line up three of a kind. Matched cookies crumble and new ones fall in.",
            ["red", "red", "red"], HelpPlace.Bottom, HelpButtons.Next)),
        (Configure.Level1Step2, new("Your first match",
            "Drag the shining star up to line up three stars in a row!",
            ["red", "red", "red"], HelpPlace.Bottom, HelpButtons.Skip, "cell:5")),
        (Configure.Level1Step3, new("Yummy!",
            "Every match scores points. Meet the goal at the top before you run out of moves.",
            ["ui_icon_moves", "ui_icon_star"], HelpPlace.Bottom, HelpButtons.Done)),

        (Configure.Level2Step1, new("Four in a row",
            "Swap the glowing pair to line up four blue cookies: four in a row bake a striped cookie!",
            ["blue", "blue", "blue", "blue", "=>", "blue_column_breaker"], HelpPlace.Bottom, HelpButtons.Skip, "cell:22")),
        (Configure.Level2Step2, new("Striped cookie",
            "Match the striped cookie and it clears its whole column!",
            ["blue_column_breaker", "blue", "blue"], HelpPlace.Bottom, HelpButtons.Skip, "cell:33")),
        (Configure.Level2Step3, new("Sweet!",
            "Four across makes a cookie that clears its column, four down one that clears its row.",
            ["blue_column_breaker", "blue_row_breaker"], HelpPlace.Bottom, HelpButtons.Done)),

        (Configure.Level3Step1, new("L shapes",
            "Drag the orange square down to make an L shape and wrap up a bomb!",
            ["orange", "orange", "orange", "=>", "orange_bomb_breaker"], HelpPlace.Bottom, HelpButtons.Skip, "cell:14")),
        (Configure.Level3Step2, new("Boom!",
            "Drag the wrapped bomb down into the row: it blows up the cookies around it!",
            ["orange_bomb_breaker", "orange", "orange"], HelpPlace.Bottom, HelpButtons.Skip, "cell:38")),
        (Configure.Level3Step3, new("T shapes",
            "Drag the heart up: three across and three down make a T, and a T bakes an X cookie!",
            ["purple", "purple", "purple", "=>", "purple_x_breaker"], HelpPlace.Bottom, HelpButtons.Skip)),
        (Configure.Level3Step4, new("Criss-cross",
            "Drag the X cookie down into the hearts: it clears both of its diagonals!",
            ["purple_x_breaker", "purple", "purple"], HelpPlace.Bottom, HelpButtons.Skip, "cell:26")),
        (Configure.Level3Step5, new("You're a natural!",
            "L shapes wrap bombs and T shapes bake X cookies. Keep an eye out for them!",
            ["orange_bomb_breaker", "purple_x_breaker"], HelpPlace.Bottom, HelpButtons.Done)),

        (Configure.Level4Step1, new("Five in a row",
            "Slide the clover right to line up five and bake a rainbow cookie!",
            ["green", "green", "green", "green", "green", "=>", "rainbow"], HelpPlace.Bottom, HelpButtons.Skip, "cell:36")),
        (Configure.Level4Step2, new("Rainbow",
            "Swap the rainbow with the orange square beside it to clear every orange square!",
            ["rainbow", "+", "orange", "=>", "cleared:orange", "cleared:orange", "cleared:orange"], HelpPlace.Bottom, HelpButtons.Skip, "cell:53")),
        (Configure.Level4Step3, new("Dazzling!",
            "A rainbow swapped with any cookie clears that whole colour from the board.",
            ["rainbow"], HelpPlace.Bottom, HelpButtons.Done)),

        (Configure.Level5Step1, new("Combos",
            "Swap the striped cookie into the bomb for a giant blast!",
            ["yellow_row_breaker", "+", "red_bomb_breaker"], HelpPlace.Bottom, HelpButtons.Skip, "cell:43")),
        (Configure.Level5Step2, new("Spectacular!",
            "Every pair of specials makes its own combo. Try them all!",
            ["blue_column_breaker", "+", "green_x_breaker"], HelpPlace.Bottom, HelpButtons.Done)),

        (Configure.Level6Step1, new("Need a hint?",
            "Stuck? Tap the hint button at the bottom left and we'll show you a good move.",
            ["ui_icon_hint"], HelpPlace.Top, HelpButtons.Done)),

        (Configure.Level7Step1, new("The hammer",
            "Tap the hammer below to smash any piece you like.",
            ["ui_booster_single"], HelpPlace.Top, HelpButtons.Skip, Booster.ButtonPath(BOOSTER_TYPE.SINGLE_BREAKER))),
        (Configure.Level7Step2, new("Smash!",
            "Now tap the glowing piece to smash it.",
            ["ui_booster_single", "=>", "yellow"], HelpPlace.Top, HelpButtons.None)),

        (Configure.Level9Step1, new("Waffles",
            "Some cookies sit on waffles. Make matches on top of them to crumble the waffles away!",
            ["waffle_2", "=>", "waffle_1"], HelpPlace.Bottom, HelpButtons.Done)),

        (Configure.Level10BeginStep1, new("Start with a booster",
            "Tap +5 Moves to start the level with five extra moves!",
            ["ui_booster_five_moves"], HelpPlace.Map, HelpButtons.None, "slot:1")),

        (Configure.Level12Step1, new("Row clearer",
            "Tap this booster to clear a whole row at once.",
            ["ui_booster_row"], HelpPlace.Top, HelpButtons.Skip, Booster.ButtonPath(BOOSTER_TYPE.ROW_BREAKER))),
        (Configure.Level12Step2, new("Pick a row",
            "Tap any piece in the glowing row: the whole row goes and its waffles crumble!",
            ["ui_booster_row"], HelpPlace.Top, HelpButtons.None)),

        (Configure.Level13Step1, new("Treats to bring down",
            "These treats can't be matched or smashed. Clear the cookies under them so they drop.",
            ["collectible_1", "collectible_2"], HelpPlace.Top, HelpButtons.Next)),
        (Configure.Level13Step2, new("Bring them home",
            "Get each treat to the bottom row and it drops into the basket.",
            ["collectible_1", "=>", "collectible_box"], HelpPlace.Top, HelpButtons.Done)),

        (Configure.Level15Step1, new("Column clearer",
            "Tap this booster to clear a whole column at once.",
            ["ui_booster_column"], HelpPlace.Top, HelpButtons.Skip, Booster.ButtonPath(BOOSTER_TYPE.COLUMN_BREAKER))),
        (Configure.Level15Step2, new("Pick a column",
            "Tap any piece in the glowing column: the whole column goes!",
            ["ui_booster_column"], HelpPlace.Top, HelpButtons.None)),

        (Configure.Level16Step1, new("Cages",
            "Caged cookies can't be moved. Match them, or hit them with a blast, to break the cage.",
            ["cage_1"], HelpPlace.Bottom, HelpButtons.Done)),

        (Configure.Level18Step1, new("Colour clearer",
            "Tap this booster to clear every cookie of one colour.",
            ["ui_booster_rainbow"], HelpPlace.Top, HelpButtons.Skip, Booster.ButtonPath(BOOSTER_TYPE.RAINBOW_BREAKER))),
        (Configure.Level18Step2, new("Pick a colour",
            "Tap the glowing cookie: every cookie of its colour goes!",
            ["ui_booster_rainbow", "=>", "green"], HelpPlace.Top, HelpButtons.None)),

        (Configure.Level20BeginStep1, new("A rainbow to start",
            "Tap the rainbow to start with a rainbow cookie on the board!",
            ["ui_booster_begin_rainbow"], HelpPlace.Map, HelpButtons.None, "slot:2")),
        (Configure.Level23BeginStep1, new("A bomb to start",
            "Tap the bomb to start with a wrapped bomb on the board!",
            ["ui_booster_begin_bomb"], HelpPlace.Map, HelpButtons.None, "slot:3")),

        (Configure.Level25Step1, new("Free swap",
            "Tap the oven to swap any two pieces, even far apart!",
            ["ui_booster_oven"], HelpPlace.Top, HelpButtons.Skip, Booster.ButtonPath(BOOSTER_TYPE.OVEN_BREAKER))),
        (Configure.Level25Step2, new("Pick two pieces",
            "Tap the star at the top, then the diamond at the bottom: they trade places and each makes a row!",
            ["red", "+", "yellow"], HelpPlace.Top, HelpButtons.None, "cell:3", "cell:66")),

        (Configure.Level31Step1, new("Marshmallow and chocolate",
            "Match next to marshmallows to pop them. Chocolate melts a layer with every match beside it.",
            ["marshmallow", "chocolate_3"], HelpPlace.Top, HelpButtons.Done)),
        (Configure.Level61Step1, new("Gingerbread",
            "Gingerbread climbs a row after every move, unless chocolate is in its way. Match it with cookies of its colour before it escapes!",
            ["gingerbread_5", "red", "red"], HelpPlace.Top, HelpButtons.Done)),
        (Configure.Level76Step1, new("Rock candy",
            "Rock candy cracks only when a cookie of its own colour is matched right next to it.",
            ["rock_candy_1", "blue"], HelpPlace.Top, HelpButtons.Done)),
    ];

    /// <summary>The card of <paramref name="resource"/>, or null.</summary>
    public static HelpCard? Of(string resource)
    {
        // A linear search in list order that ends at the first hit. Resource names therefore have
        // to be unique: with a duplicate, only the earlier card could be found here, while
        // HelpTemplates would still pass both to Resources.Register under the same name.
        foreach (var (r, card) in All)
        {
            // String equality here is ordinal and case-sensitive, so the caller must pass the full
            // resource name just as it is listed; a name with other casing or only the last part
            // of a path finds nothing.
            if (r == resource)
            {
                // Hands out the same instance that the registered template builds from, not a
                // copy. The record's properties are init-only, but Drawing is an array whose
                // elements can still be written; changing one would alter the picture the next
                // time it is built.
                return card;
            }
        }

        // An unknown name is an ordinary result and not an error, so callers have to test for null
        // before they read the card. The highlight, outline and hand templates, for instance, are
        // registered by HelpTemplates apart from this list and have no card text or buttons to
        // return.
        return null;
    }
}
