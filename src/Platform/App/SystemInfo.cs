using System.Runtime.InteropServices;

namespace CrumbPop.Platform.App;

/// <summary>Facts about the machine the game runs on (for feedback mails and analytics).</summary>
public static class SystemInfo
{
    /// <summary>Model of the device; on a desktop the machine's architecture and kind.</summary>
    public static string deviceModel { get; set; } = $"Desktop {RuntimeInformation.OSArchitecture}";

    /// <summary>Name and version of the operating system.</summary>
    public static string operatingSystem { get; set; } = RuntimeInformation.OSDescription;

    /// <summary>A stable anonymous identifier of this installation; set by the host (empty headless).</summary>
    public static string deviceUniqueIdentifier { get; set; } = string.Empty;
}
