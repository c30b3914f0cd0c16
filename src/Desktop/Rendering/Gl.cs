/*
 * Binds a few native OpenGL functions and maps one library name to the OpenGL library of the
 * running platform. The first call to a bound function runs the static constructor, which
 * registers the resolver before the runtime looks the library up. The calls act on the OpenGL
 * context current on the calling thread, so one must exist first.
 */
using System.Runtime.InteropServices;

namespace CrumbPop.Desktop.Rendering;

/// <summary>The few OpenGL calls the window library does not wrap (stencil masks, waiting for the GPU).</summary>
internal static partial class Gl
{
    public const uint StencilTest = 0x0B90;
    public const uint StencilBufferBit = 0x00000400;
    public const uint Always = 0x0207;
    public const uint Equal = 0x0202;
    public const uint NotEqual = 0x0205;
    public const uint Keep = 0x1E00;
    public const uint Replace = 0x1E01;

    private const string Library = "libGL.so.1";

    /// <summary>
    /// An assembly accepts one import resolver; registering a second throws.
    /// </summary>
    static Gl()
    {
        NativeLibrary.SetDllImportResolver(typeof(Gl).Assembly, (name, assembly, path) =>
        {
            if (name != Library)
            {
                // Zero hands other library names back to the runtime's normal search.
                return 0;
            }

            if (OperatingSystem.IsWindows() && NativeLibrary.TryLoad("opengl32.dll", out var win))
            {
                return win;
            }

            if (OperatingSystem.IsMacOS() && NativeLibrary.TryLoad("/System/Library/Frameworks/OpenGL.framework/OpenGL", out var mac))
            {
                return mac;
            }

            return NativeLibrary.TryLoad(Library, out var lib) ? lib : 0;
        });
    }

    [LibraryImport(Library, EntryPoint = "glEnable")]
    public static partial void Enable(uint cap);

    [LibraryImport(Library, EntryPoint = "glDisable")]
    public static partial void Disable(uint cap);

    [LibraryImport(Library, EntryPoint = "glStencilFunc")]
    public static partial void StencilFunc(uint func, int reference, uint mask);

    /// <summary>
    /// MaskStencil passes Keep, Keep, Replace, so passing pixels store the StencilFunc reference,
    /// 1.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "glStencilOp")]
    public static partial void StencilOp(uint fail, uint zfail, uint zpass);

    [LibraryImport(Library, EntryPoint = "glStencilMask")]
    public static partial void StencilMask(uint mask);

    [LibraryImport(Library, EntryPoint = "glClearStencil")]
    public static partial void ClearStencil(int s);

    /// <summary>
    /// Scissor and StencilMask limit this, so MaskStencil sets both beforehand.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "glClear")]
    public static partial void Clear(uint mask);

    [LibraryImport(Library, EntryPoint = "glFinish")]
    public static partial void Finish();
}
