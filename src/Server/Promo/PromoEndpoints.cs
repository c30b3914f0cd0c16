/*
 * Registers the GET routes for the update check, the cross-promotion list, their pictures and the
 * remote settings. Map builds two ServedDocument objects and one RemoteSettingsFile at start-up,
 * and the route handlers capture them, so their cached content is shared by the requests that
 * follow. Documents pass through a per-request address substitution, while pictures are looked up
 * on disk for each request.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using CrumbPop.Server.Hosting;

namespace CrumbPop.Server.Promo;

/// <summary>
/// The update check and cross-promotion documents ("/GetVersion.php", "/GetListApp.php"), the pictures they point
/// to ("/promo/NAME.png") and the remote settings ("/remote-settings"), all from the data folder.
/// </summary>
internal static partial class PromoEndpoints
{
    public static void Map(IEndpointRouteBuilder app, ServerSettings settings, ILoggerFactory logs)
    {
        var log = logs.CreateLogger("CrumbPop.Server.Promo");
        string promo = Path.Combine(settings.DataDir, "promo");
        var version = new ServedDocument(Path.Combine(promo, "version.json"), "promo.version.json", log);
        var list = new ServedDocument(Path.Combine(promo, "list-app.json"), "promo.list-app.json", log);
        var remote = new RemoteSettingsFile(Path.Combine(settings.DataDir, "remote-settings.json"), log);

        app.MapGet("/GetVersion.php", (HttpRequest r) => Document(r, version));
        app.MapGet("/GetListApp.php", (HttpRequest r) => Document(r, list));
        app.MapGet("/promo/{name}", (string name) => Picture(Path.Combine(promo, "images"), name));
        app.MapGet("/remote-settings", () => Results.Text(remote.Json, "application/json"));
    }

    /// <summary>The document with "{base}" replaced by the address the client reached this server at.</summary>
    private static IResult Document(HttpRequest request, ServedDocument document)
    {
        string baseUrl = JsonEncodedText.Encode($"{request.Scheme}://{request.Host.Value}").ToString();
        return Results.Text(document.Text.Replace("{base}", baseUrl, StringComparison.Ordinal), "application/json");
    }

    private static IResult Picture(string folder, string name)
    {
        // This check must precede Path.Combine: the pattern admits no directory separator and only
        // one dot, before the extension, so the name cannot lead out of the images folder.
        // Extensions match in lower case only.
        if (!PictureName().IsMatch(name))
            throw Refusal.NotFound("not a picture name");
        string file = Path.Combine(folder, name);
        if (!File.Exists(file))
            throw Refusal.NotFound("no such picture");
        string type = name.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? "image/png" : "image/jpeg";
        return Results.File(file, type);
    }

    [GeneratedRegex(@"^[A-Za-z0-9_-]{1,80}\.(png|jpg|jpeg)$")]
    private static partial Regex PictureName();
}
