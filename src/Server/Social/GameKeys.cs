using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace CrumbPop.Server.Social;

/// <summary>The game build's keycode and the accounts' secret tokens.</summary>
internal static class GameKeys
{
    public const string PackageId = "com.sugarloom.crumbpopfrenzy";

    /// <summary>Base64 of the package identifier without its "=" padding, as the game sends it.</summary>
    public static readonly string Keycode = Convert.ToBase64String(Encoding.UTF8.GetBytes(PackageId)).TrimEnd('=');

    /// <summary>A new 256-bit secret, URL-safe Base64 without padding (43 characters).</summary>
    public static string NewToken() => Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32));

    /// <summary>What the database keeps of a token: its SHA-256, lower-case hex.</summary>
    public static string HashToken(string token) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    /// <summary>Whether <paramref name="token"/> hashes to <paramref name="storedHash"/>, in constant time.</summary>
    public static bool TokenMatches(string token, string storedHash)
    {
        byte[] hash = SHA256.HashData(Encoding.UTF8.GetBytes(token));
        byte[] stored;
        try
        {
            stored = Convert.FromHexString(storedHash);
        }
        catch (FormatException)
        {
            return false;
        }
        return CryptographicOperations.FixedTimeEquals(hash, stored);
    }
}
