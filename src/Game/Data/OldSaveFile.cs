using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;

namespace CrumbPop.Game.Data;

/// <summary>
/// Reads the save file of older versions: one string in the MS-NRBF record format (header record,
/// one string object record, message end). Only the records are decoded; no type is ever instantiated.
/// </summary>
internal static class OldSaveFile
{
    /// <summary>Saves of older versions were a few hundred kilobytes at most; anything far larger is not one.</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    /// <summary>Reads the saved string; on failure <paramref name="reason"/> tells why and the result is false.</summary>
    public static bool TryRead(string path, out string text, out string reason)
    {
        text = string.Empty;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > MaxFileBytes)
            {
                reason = $"the file is {stream.Length} bytes, too large for a save";
                return false;
            }

            return TryRead(stream, out text, out reason);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            reason = "the file can not be opened: " + ex.Message;
            return false;
        }
    }

    public static bool TryRead(Stream stream, out string text, out string reason)
    {
        text = string.Empty;
        try
        {
            if (!NrbfDecoder.StartsWithPayloadHeader(stream))
            {
                // A header alone (17 bytes) and a message end make the smallest payload there is.
                reason = stream.CanSeek && stream.Length - stream.Position < 18
                    ? $"it is {stream.Length - stream.Position} bytes long, too short for a serialized record"
                    : "it does not start with a serialization header record";
                return false;
            }

            var root = NrbfDecoder.Decode(stream, leaveOpen: true);
            if (root is not PrimitiveTypeRecord<string> str || root.RecordType != SerializationRecordType.BinaryObjectString)
            {
                reason = $"its root record is a {root.RecordType}, not a string";
                return false;
            }

            text = str.Value;
            reason = string.Empty;
            return true;
        }
        catch (Exception ex) when (ex is SerializationException or NotSupportedException or DecoderFallbackException
                                       or EndOfStreamException or IOException or ArgumentException)
        {
            reason = "its records can not be read: " + ex.Message;
            return false;
        }
    }
}
