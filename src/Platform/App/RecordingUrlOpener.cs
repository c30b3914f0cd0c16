namespace CrumbPop.Platform.App;

/// <summary>Headless opener: remembers every address it was asked to open.</summary>
internal sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> _opened = new();

    public IReadOnlyList<string> Opened => _opened;

    public bool Open(string url)
    {
        _opened.Add(url);
        return true;
    }
}
