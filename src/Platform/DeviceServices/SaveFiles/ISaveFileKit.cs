namespace CrumbPop.Platform.DeviceServices.SaveFiles;

/// <summary>Small named files of their own, apart from the preference store. Names are letters, digits, '_', '-' and '.'.</summary>
public interface ISaveFileKit
{
    /// <summary>Writes the file atomically; false (logged) when the name is not allowed or the disk refuses.</summary>
    bool Save(string name, string text);

    /// <summary>The file's text, or null when it is absent or damaged beyond its backup.</summary>
    string? Load(string name);

    bool Exists(string name);

    bool Delete(string name);
}

/// <summary>Typed helpers over <see cref="ISaveFileKit"/>.</summary>
public static class SaveFileKitExtensions
{
    public static bool SaveBool(this ISaveFileKit kit, string name, bool value) => kit.Save(name, value ? "true" : "false");

    /// <summary>The stored flag; <paramref name="defaultValue"/> when absent or not a flag.</summary>
    public static bool LoadBool(this ISaveFileKit kit, string name, bool defaultValue = false) => kit.Load(name) switch
    {
        "true" => true,
        "false" => false,
        _ => defaultValue,
    };
}
