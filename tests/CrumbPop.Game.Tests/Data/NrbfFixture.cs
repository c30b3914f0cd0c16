using System.Text;

namespace CrumbPop.Game.Tests.Data;

/// <summary>Save files of older versions, written record by record in the MS-NRBF binary format.</summary>
internal static class NrbfFixture
{
    /// <summary>Header record, one string object record (id 1, the root), message end.</summary>
    public static byte[] StringPayload(string value)
    {
        using var ms = new MemoryStream();
        using (var w = new BinaryWriter(ms, Encoding.UTF8, leaveOpen: true))
        {
            WriteHeader(w);
            w.Write((byte)6);       // BinaryObjectString
            w.Write(1);             // object id
            w.Write(value);         // length-prefixed (7-bit encoded) UTF-8 text
            w.Write((byte)11);      // MessageEnd
        }

        return ms.ToArray();
    }

    /// <summary>A well-formed payload whose root is an array of three ints, not a string.</summary>
    public static byte[] IntArrayPayload()
    {
        using var ms = new MemoryStream();
        using (var w = new BinaryWriter(ms, Encoding.UTF8, leaveOpen: true))
        {
            WriteHeader(w);
            w.Write((byte)15);      // ArraySinglePrimitive
            w.Write(1);             // object id
            w.Write(3);             // length
            w.Write((byte)8);       // Int32
            w.Write(10);
            w.Write(20);
            w.Write(30);
            w.Write((byte)11);
        }

        return ms.ToArray();
    }

    private static void WriteHeader(BinaryWriter w)
    {
        w.Write((byte)0);   // SerializedStreamHeader
        w.Write(1);         // root id
        w.Write(-1);        // header id
        w.Write(1);         // major version
        w.Write(0);         // minor version
    }
}
