/*
 * Compares the names ArtLibrary can draw with the list the game depends on, then checks its PNG
 * output. Required builds that list lazily from fixed words and numbered ranges, borrowing the
 * outline names from BorderNaming. The check runs one way: a picture the library lacks fails,
 * while an extra one passes. A name that is renamed or added in the game must therefore be changed
 * here by hand.
 */
using CrumbPop.Assets;

namespace CrumbPop.Assets.Tests;

public class PictureNamesTests
{
    private static readonly string[] Colours = ["blue", "green", "orange", "purple", "red", "yellow"];

    /// <summary>Every picture name the game and the renderer ask for.</summary>
    public static IEnumerable<string> Required()
    {
        foreach (var c in Colours)
        {
            // The bare colour is a name in its own right, so each colour gives five names and the
            // six colours thirty.
            yield return c;
            yield return c + "_column_breaker";
            yield return c + "_row_breaker";
            yield return c + "_bomb_breaker";
            yield return c + "_x_breaker";
        }

        foreach (var n in new[] { "rainbow", "marshmallow", "gingerbread_generic", "rock_candy_generic", "collectible_box", "column_row_breaker", "generic_bomb_breaker", "generic_x_breaker" })
        {
            yield return n;
        }

        // The upper bounds here are part of the contract: raising one demands that many more
        // pictures from the library.
        for (var i = 1; i <= 6; i++)
        {
            yield return $"gingerbread_{i}";
            yield return $"chocolate_{i}";
            yield return $"rock_candy_{i}";
        }

        for (var i = 1; i <= 20; i++)
        {
            yield return $"collectible_{i}";
        }

        foreach (var n in new[] { "LightTile", "DarkTile", "NoneTile", "Mask", "waffle_1", "waffle_2", "waffle_3", "cage_1" })
        {
            yield return n;
        }

        foreach (var n in BorderNaming.AllNames())
        {
            yield return n;
        }

        foreach (var n in new[] { "spark", "star", "ring", "glow", "crumb", "stripe_h", "stripe_v", "beam", "smoke", "heart", "confetti" })
        {
            // The prefix keeps families apart: "star" becomes fx_star here and ui_icon_star
            // further down, two separate pictures.
            yield return "fx_" + n;
        }

        foreach (var n in new[] { "StarGold", "Loading Image", "star_empty", "star_full", "progress_bar_bg", "progress_bar_fill", "logo", "splash_bg", "home_bg" })
        {
            yield return n;
        }

        for (var set = 1; set <= 8; set++)
        {
            // Eight sets of four stages, cake_1_1 to cake_8_4, make 32 names.
            for (var stage = 1; stage <= 4; stage++)
            {
                yield return $"cake_{set}_{stage}";
            }
        }

        for (var w = 1; w <= 6; w++)
        {
            yield return $"map_world_{w}";
        }

        foreach (var n in new[] { "level_button_locked", "level_button_open", "level_button_current", "level_button_done", "avatar_frame", "path_dot" })
        {
            yield return n;
        }

        // Not the same list as Colours: buttons come in grey and have no yellow.
        foreach (var c in new[] { "green", "blue", "orange", "red", "purple", "grey" })
        {
            yield return "ui_button_" + c;
            yield return "ui_round_" + c;
        }

        foreach (var n in new[] { "coin", "star", "moves", "settings", "music", "music_off", "sound", "sound_off", "pause", "play", "hint", "lock", "check", "cross", "heart", "gift", "shop", "video", "friends", "rank", "info", "back", "arrow" })
        {
            yield return "ui_icon_" + n;
        }

        foreach (var n in new[] { "single", "row", "column", "rainbow", "oven", "five_moves", "begin_rainbow", "begin_bomb" })
        {
            yield return "ui_booster_" + n;
        }

        for (var i = 1; i <= 6; i++)
        {
            yield return $"ui_coin_pack_{i}";
        }

        foreach (var n in new[] { "ui_panel", "ui_ribbon", "ui_panel_small", "ui_overlay", "ui_close", "ui_hand", "ui_arrow", "ui_lucky_wheel", "ui_lucky_wheel_pointer", "ui_daily_gift_box", "ui_tick", "ui_bubble" })
        {
            yield return n;
        }
    }

    [Fact]
    public void Every_required_picture_is_drawn()
    {
        // Ordinal comparison makes case count, so "lighttile" would not satisfy "LightTile". The
        // set also hides repeats, which is why Names_are_unique looks at the raw list.
        var names = ArtLibrary.PictureNames.ToHashSet(StringComparer.Ordinal);
        // Collected into a list so that a failure prints the missing names themselves.
        var missing = Required().Where(n => !names.Contains(n)).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void The_map_has_at_least_a_dozen_decorations()
    {
        // Decorations are checked by prefix and number alone, so they can be renamed freely after
        // map_deco_ as long as twelve remain.
        Assert.True(ArtLibrary.PictureNames.Count(n => n.StartsWith("map_deco_", StringComparison.Ordinal)) >= 12);
    }

    [Fact]
    public void Names_are_unique()
    {
        Assert.Equal(ArtLibrary.PictureNames.Count, ArtLibrary.PictureNames.Distinct(StringComparer.Ordinal).Count());
    }

    [Theory]
    [InlineData("blue", 200)]
    [InlineData("ui_panel", 64)]
    [InlineData("map_world_3", 96)]
    public void A_single_picture_renders_as_png_at_the_asked_size(string name, int size)
    {
        var png = ArtLibrary.RenderPng(name, size);
        Assert.True(png.Length > 8);
        // The opening half of the PNG signature, 0x89 followed by the letters PNG. The length
        // check before it keeps the slice in range.
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47 }, png[..4]);

        // Width and height sit big-endian in the IHDR chunk; the longer side matches the request.
        var w = (png[16] << 24) | (png[17] << 16) | (png[18] << 8) | png[19];
        // Bytes 0, 0, 1, 44 give 256 + 44 = 300. The signature and the chunk's length and type
        // fill bytes 0 to 15, so width starts at 16 and height at 20.
        var h = (png[20] << 24) | (png[21] << 16) | (png[22] << 8) | png[23];
        // The size asked for binds the longer side, so a picture that isn't square keeps a shorter
        // second side and still passes.
        Assert.Equal(size, Math.Max(w, h));
    }

    [Fact]
    public void An_unknown_picture_renders_nothing()
    {
        // An unknown name gives an empty array rather than an exception, so callers can test the
        // length. Contains must agree with it.
        Assert.Empty(ArtLibrary.RenderPng("no_such_picture"));
        Assert.False(ArtLibrary.Contains("no_such_picture"));
    }
}
