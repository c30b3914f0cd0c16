namespace CrumbPop.Platform.App;

/// <summary>Hands a checked address (https: or mailto:) to the system: browser, store, mail program.</summary>
public interface IUrlOpener
{
    /// <returns>False when the system could not open it (logged by the opener).</returns>
    bool Open(string url);
}
