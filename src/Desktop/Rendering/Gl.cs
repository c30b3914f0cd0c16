using System.Runtime.InteropServices;

namespace CrumbPop.Desktop.Rendering;

/// <summary>
/// The few OpenGL calls the window library does not wrap (stencil masks, waiting for the GPU, a texture with
/// room for its mip levels from the start).
/// </summary>
internal static unsafe partial class Gl
{
    public const uint StencilTest = 0x0B90;
    public const uint StencilBufferBit = 0x00000400;
    public const uint Always = 0x0207;
    public const uint Equal = 0x0202;
    public const uint NotEqual = 0x0205;
    public const uint Keep = 0x1E00;
    public const uint Replace = 0x1E01;
    public const uint Texture2D = 0x0DE1;
    public const uint Rgba8 = 0x8058;
    public const uint NoError = 0;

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

    [LibraryImport(Library, EntryPoint = "glGenTextures")]
    public static partial void GenTextures(int n, uint* textures);

    [LibraryImport(Library, EntryPoint = "glDeleteTextures")]
    public static partial void DeleteTextures(int n, uint* textures);

    [LibraryImport(Library, EntryPoint = "glBindTexture")]
    public static partial void BindTexture(uint target, uint texture);

    [LibraryImport(Library, EntryPoint = "glGetError")]
    public static partial uint GetError();

    [LibraryImport(Library, EntryPoint = "glTexStorage2D")]
    private static partial void TexStorage2D(uint target, int levels, uint internalFormat, int width, int height);

    /// <summary>
    /// An RGBA texture with all <paramref name="levels"/> mip levels allocated at once and for good, so making
    /// its mipmaps fills them in place (without it the GL copies the first level into a new texture with room
    /// for them). 0 when the GL cannot (before 4.2 without the texture storage extension); the caller then
    /// makes the texture the usual way.
    /// </summary>
    public static uint TextureWithLevels(int width, int height, int levels)
    {
        try
        {
            while (GetError() != NoError)
            {
                // Errors left by earlier calls would be taken for this one's.
            }

            uint id = 0;
            GenTextures(1, &id);
            BindTexture(Texture2D, id);
            TexStorage2D(Texture2D, levels, Rgba8, width, height);
            var failed = GetError() != NoError;
            BindTexture(Texture2D, 0);
            if (failed)
            {
                DeleteTextures(1, &id);
                return 0;
            }

            return id;
        }
        catch (EntryPointNotFoundException)
        {
            return 0;
        }
    }
}
