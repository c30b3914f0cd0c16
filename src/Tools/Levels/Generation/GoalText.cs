/*
 * Builds the goal sentence of a level from its planned goals and its beat. For turns each goal
 * into a phrase through Part, except that neighbouring cookie goals share one phrase, then joins
 * the phrases with commas and a final "and", adds the capital and full stop, and puts a prefix
 * before boss and hard levels. Colour and treat numbers count from 1, so each lookup subtracts 1.
 */
namespace CrumbPop.Tools.Levels.Generation;

/// <summary>The sentence that tells the player what a level asks for.</summary>
internal static class GoalText
{
    /// <summary>
    /// The order is the numbering: colour 1 is blue and 6 is yellow. Moving a name changes what the
    /// text says for existing numbers.
    /// </summary>
    private static readonly string[] Colours = ["blue", "green", "orange", "purple", "red", "yellow"];

    private static readonly string[] Treats =
    [
        "cherries", "strawberries", "lollipops", "cupcakes", "donuts", "ice creams", "candy canes", "macarons",
        "gummy bears", "apples", "bananas", "lemon slices", "watermelons", "acorns", "cake slices", "bells",
        "crowns", "pears", "bunches of grapes", "golden keys",
    ];

    /// <summary>
    /// Needs at least one goal, since the first letter of the joined text is read to make it a
    /// capital.
    /// </summary>
    public static string For(IReadOnlyList<PlannedGoal> goals, LevelBeat beat)
    {
        var parts = new List<string>();
        for (int i = 0; i < goals.Count; i++)
        {
            // Cookie goals side by side read as one: "collect 20 red and 15 blue cookies".
            if (goals[i].Type == TARGET_TYPE.COOKIE && i + 1 < goals.Count && goals[i + 1].Type == TARGET_TYPE.COOKIE)
            {
                var run = goals.Skip(i).TakeWhile(g => g.Type == TARGET_TYPE.COOKIE).ToList();
                var each = run.Select(g => $"{g.Amount} {Colours[g.Color - 1]}").ToList();
                // Three goals give "collect 20 red, 15 blue and 10 green cookies". The run holds
                // at least two, so there is a part before the "and".
                parts.Add("collect " + string.Join(", ", each.Take(each.Count - 1)) + " and " + each[^1] + " cookies");
                // The loop's own i++ takes the last step: a run of 3 starting at 0 sets i to 2,
                // and the next pass looks at goal 3.
                i += run.Count - 1;
                continue;
            }

            parts.Add(Part(goals[i]));
        }

        string text = parts.Count switch
        {
            0 => "",
            1 => parts[0],
            _ => string.Join(", ", parts.Take(parts.Count - 1)) + " and " + parts[^1],
        };
        text = char.ToUpperInvariant(text[0]) + text[1..] + ".";
        return beat switch
        {
            LevelBeat.Boss => "Boss level! " + text,
            LevelBeat.Hard => "Hard level: " + text,
            _ => text,
        };
    }

    /// <summary>
    /// Color matters only for cookies (1 to 6) and collectibles (1 to 20); a type without a phrase
    /// gives an empty text.
    /// </summary>
    private static string Part(PlannedGoal g) => g.Type switch
    {
        TARGET_TYPE.COOKIE => $"collect {g.Amount} {Colours[g.Color - 1]} cookies",
        TARGET_TYPE.SCORE => $"score {g.Amount} points",
        TARGET_TYPE.WAFFLE => $"clear all {g.Amount} waffle layers",
        TARGET_TYPE.CAGE => $"break all {g.Amount} cages",
        TARGET_TYPE.MARSHMALLOW => $"pop {g.Amount} marshmallows",
        TARGET_TYPE.CHOCOLATE => $"melt all {g.Amount} layers of chocolate",
        TARGET_TYPE.ROCK_CANDY => $"crack all {g.Amount} rock candies",
        TARGET_TYPE.GINGERBREAD => g.Amount == 1 ? "catch a gingerbread man before he climbs out" : $"catch {g.Amount} gingerbread men before they climb out",
        TARGET_TYPE.COLLECTIBLE => $"bring {g.Amount} {Treat(g.Color, g.Amount)} down to the baskets",
        TARGET_TYPE.COLUMN_ROW_BREAKER => $"fire {g.Amount} striped breakers",
        TARGET_TYPE.BOMB_BREAKER => $"set off {g.Amount} bombs",
        TARGET_TYPE.X_BREAKER => $"fire {g.Amount} X breakers",
        TARGET_TYPE.RAINBOW => g.Amount == 1 ? "use a rainbow" : $"use {g.Amount} rainbows",
        _ => "",
    };

    private static string Treat(int k, int amount)
    {
        string plural = Treats[k - 1];
        if (amount != 1)
        {
            return plural;
        }

        // Dropping the final s is enough for most names, as in "golden keys", but would turn
        // "cherries" into "cherrie", so the irregular ones are spelled out.
        return plural switch
        {
            "cherries" => "cherry",
            "strawberries" => "strawberry",
            "bunches of grapes" => "bunch of grapes",
            _ => plural.EndsWith('s') ? plural[..^1] : plural,
        };
    }
}
