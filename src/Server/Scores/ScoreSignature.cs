using System.Security.Cryptography;
using System.Text;

namespace CrumbPop.Server.Scores;

/// <summary>MD5 of the signed text and the shared key, 32 lower-case hex digits, checked in constant time.</summary>
internal static class ScoreSignature
{
    public static string Md5Sum(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    public static bool Matches(string signedText, string key, string? hash)
    {
        if (hash is null || hash.Length != 32)
            return false;
        byte[] expected = Encoding.ASCII.GetBytes(Md5Sum(signedText + key));
        byte[] given = Encoding.ASCII.GetBytes(hash.ToLowerInvariant());
        return CryptographicOperations.FixedTimeEquals(expected, given);
    }
}
