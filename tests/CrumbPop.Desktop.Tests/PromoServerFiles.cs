/*
 * Serves a fixed set of answers over HTTP on the loopback address, so a test can run the game
 * against a promotion server without the network. The constructor builds every answer in memory,
 * with the pictures cut out of the game's atlases and the links pointing back to this server, and
 * only then starts the listener and the Serve loop. Serve looks up each request by its path until
 * Dispose stops the listener.
 */
using System.Net;
using System.Text;
using SkiaSharp;

namespace CrumbPop.Desktop.Tests;

/// <summary>
/// A promotion server of the test's own on a free port: the version document, a list of the studio's games whose
/// pictures are real PNG files drawn from the game's art, and this game's own entry with a newer version code.
/// </summary>
internal sealed class PromoServerFiles : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Dictionary<string, (byte[] Body, string Type)> _files = new(StringComparer.Ordinal);
    private readonly Task _loop;

    public PromoServerFiles(string ownVersion = "1.0.5", string ownCode = "14")
    {
        var port = FreePort();
        Url = $"http://127.0.0.1:{port}";
        // HttpListener accepts only prefixes that end in a slash, while Url goes without one
        // because the paths appended to it begin with it.
        _listener.Prefixes.Add(Url + "/");
        var atlases = ArtLibrary.BuildAtlases();
        var entries = new List<string>();
        var list = System.Text.Json.JsonDocument.Parse(BuiltInAppList.Json).RootElement.GetProperty("data");
        foreach (var e in list.EnumerateArray())
        {
            // What remains after the bundled prefix is the picture's name, used both as its region
            // in an atlas and as its file name here.
            var icon = e.GetProperty("icon_url").GetString()![BuiltInAppList.BundledPrefix.Length..];
            var shot = e.GetProperty("ss_url").GetString()![BuiltInAppList.BundledPrefix.Length..];
            _files["/promo/" + icon + ".png"] = (Png(atlases, icon), "image/png");
            _files["/promo/" + shot + ".png"] = (Png(atlases, shot), "image/png");
            var own = e.GetProperty("package").GetString() == CrumbPop.Platform.App.Application.Identifier;
            var fields = new Dictionary<string, string>();
            foreach (var p in e.EnumerateObject())
            {
                // Copies the entry as it is, so that only the links and, for this game, the
                // version are replaced. The values have to be JSON strings; GetString throws on a
                // number.
                fields[p.Name] = p.Value.GetString()!;
            }

            fields["icon_url"] = Url + "/promo/" + icon + ".png";
            fields["ss_url"] = Url + "/promo/" + shot + ".png";
            if (own)
            {
                fields["version"] = ownVersion;
                fields["version_code"] = ownCode;
            }

            entries.Add(System.Text.Json.JsonSerializer.Serialize(fields));
        }

        _files["/GetVersion.php"] = (Encoding.UTF8.GetBytes("{\"version\": {\"ver\": 3.1}}"), "application/json");
        _files["/GetListApp.php"] = (Encoding.UTF8.GetBytes("{\"data\": [" + string.Join(',', entries) + "]}"), "application/json");
        _files["/remote-settings"] = (Encoding.UTF8.GetBytes("{}"), "application/json");
        // Starts after the table is complete; from here on the loop only reads it, so it needs no
        // lock.
        _listener.Start();
        _loop = Task.Run(Serve);
    }

    public string Url { get; }

    public int Requests { get; private set; }

    public void Dispose()
    {
        // Stopping the listener makes the pending GetContextAsync throw, which ends Serve. The
        // wait below is limited to two seconds, and an error from the loop does not fail the
        // test's cleanup.
        _listener.Stop();
        _listener.Close();
        try
        {
            _loop.Wait(2000);
        }
        catch (AggregateException)
        {
        }
    }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            // Counts each request received, including those answered with 404.
            Requests++;
            var path = context.Request.Url!.AbsolutePath;
            if (_files.TryGetValue(path, out var file))
            {
                context.Response.ContentType = file.Type;
                context.Response.StatusCode = 200;
                await context.Response.OutputStream.WriteAsync(file.Body);
            }
            else
            {
                // Analytics calls get 202 and no body, so they count as accepted without an entry
                // in the table.
                context.Response.StatusCode = path == "/analytics" ? 202 : 404;
            }

            context.Response.Close();
        }
    }

    private static byte[] Png(IReadOnlyList<PictureAtlas> atlases, string name)
    {
        var atlas = atlases.First(a => a.Regions.ContainsKey(name));
        var r = atlas.Regions[name];
        var info = new SKImageInfo(r.Width, r.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        var pixels = new byte[r.Width * r.Height * 4];
        for (var y = 0; y < r.Height; y++)
        {
            // Copies one row of the region at four bytes a pixel. In an atlas 100 wide, row 2 of a
            // region at X 10, Y 5 starts at ((7 * 100) + 10) * 4 = 2840.
            Buffer.BlockCopy(atlas.Rgba, (((r.Y + y) * atlas.Width) + r.X) * 4, pixels, y * r.Width * 4, r.Width * 4);
        }

        System.Runtime.InteropServices.Marshal.Copy(pixels, 0, bitmap.GetPixels(), pixels.Length);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick a free port. The listener is stopped again so that
        // HttpListener, which needs the number in its prefix, can take it.
        var l = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }
}
