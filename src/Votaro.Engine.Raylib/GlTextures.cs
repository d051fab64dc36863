using System.Runtime.InteropServices;
using Votaro.Engine.Rendering;

namespace Votaro.Engine.Raylib;

/// <summary>How a texture's texels are laid out in memory and on the GPU.</summary>
internal readonly record struct TexelLayout(int InternalFormat, int Format, int BytesPerPixel)
{
    public static readonly TexelLayout Rgba = new(0x8058 /* GL_RGBA8 */, 0x1908 /* GL_RGBA */, 4);
    /// <summary>One byte a texel; read back as (a, a, a, a) once <see cref="GlTextures.AlphaEverywhere"/> is set.</summary>
    public static readonly TexelLayout Alpha = new(0x8229 /* GL_R8 */, 0x1903 /* GL_RED */, 1);
}

/// <summary>
/// The few GL calls raylib does not offer: writing and reading a texture's mip levels one by one. Its own
/// update only touches level 0, and having the driver remake every level after each change costs a software
/// renderer the whole texture's worth of work. The functions come from the GL library the window already
/// uses; where they cannot be found <see cref="Available"/> is false and callers keep to raylib's calls.
/// Every call leaves no texture bound; flush the batch before changing a texture it may draw from.
/// </summary>
internal static unsafe class GlTextures
{
    private const int Texture2D = 0x0DE1;
    private const int UnsignedByte = 0x1401;
    private const int BaseLevel = 0x813C;
    private const int MaxLevel = 0x813D;
    private const int UnpackAlignment = 0x0CF5;
    private const int PackAlignment = 0x0D05;
    private const int SwizzleRgba = 0x8E46;
    private const int Red = 0x1903;

    private static readonly Functions? Gl = Resolve();

    public static bool Available => Gl is not null;

    /// <summary>Gives the texture exactly <paramref name="levels"/> levels, every texel zero, and samples no deeper.</summary>
    public static void Allocate(uint id, TexelLayout layout, int width, int height, int levels) =>
        Resize(id, layout, width, keptHeight: 0, height, levels);

    /// <summary>
    /// Gives the texture a new height of the same width and <paramref name="levels"/> levels, keeping the top
    /// <paramref name="keptHeight"/> rows of every level (the texture's old height, or 0 to keep nothing) and
    /// zeroing the rest. Both heights must halve evenly down to the last level.
    /// </summary>
    public static void Resize(uint id, TexelLayout layout, int width, int keptHeight, int height, int levels)
    {
        var bpp = layout.BytesPerPixel;
        // Keeping nothing, one level of zeros serves every level.
        var keep = keptHeight > 0;
        using var texels = new StagingBuffer(keep ? MipChain.Length(width, height, bpp, levels) : width * height * bpp, zeroed: true);
        var gl = Bound(id);
        try
        {
            // Every kept level is read before any level is given its new size.
            gl.PixelStorei(PackAlignment, 1);
            var offset = 0;
            for (int level = 0, w = width, h = height; level < levels && keep; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            {
                gl.GetTexImage(Texture2D, level, layout.Format, UnsignedByte, texels.Pointer + offset);
                offset += w * h * bpp;
            }
            gl.PixelStorei(UnpackAlignment, 1);
            offset = 0;
            for (int level = 0, w = width, h = height; level < levels; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            {
                gl.TexImage2D(Texture2D, level, layout.InternalFormat, w, h, 0, layout.Format, UnsignedByte, texels.Pointer + offset);
                if (keep) offset += w * h * bpp;
            }
            gl.TexParameteri(Texture2D, BaseLevel, 0);
            gl.TexParameteri(Texture2D, MaxLevel, levels - 1);
        }
        finally
        {
            gl.BindTexture(Texture2D, 0);
        }
    }

    /// <summary>Writes the texels of an area of one level (rows packed, no gaps).</summary>
    public static void Write(uint id, TexelLayout layout, int level, RectInt area, ReadOnlySpan<byte> texels)
    {
        if (texels.Length < area.Width * area.Height * layout.BytesPerPixel) throw new ArgumentException("Too few texels for the area.", nameof(texels));
        var gl = Bound(id);
        try
        {
            gl.PixelStorei(UnpackAlignment, 1);
            fixed (byte* p = texels)
                gl.TexSubImage2D(Texture2D, level, area.X, area.Y, area.Width, area.Height, layout.Format, UnsignedByte, p);
        }
        finally
        {
            gl.BindTexture(Texture2D, 0);
        }
    }

    /// <summary>Reads a whole level back (for checks; it stalls the GPU).</summary>
    public static void Read(uint id, TexelLayout layout, int level, Span<byte> target)
    {
        var gl = Bound(id);
        try
        {
            gl.PixelStorei(PackAlignment, 1);
            fixed (byte* p = target)
                gl.GetTexImage(Texture2D, level, layout.Format, UnsignedByte, p);
        }
        finally
        {
            gl.BindTexture(Texture2D, 0);
        }
    }

    /// <summary>Makes a one-channel texture read its channel as colour and alpha alike (premultiplied white).</summary>
    public static void AlphaEverywhere(uint id)
    {
        var gl = Bound(id);
        var swizzle = stackalloc int[] { Red, Red, Red, Red };
        gl.TexParameteriv(Texture2D, SwizzleRgba, swizzle);
        gl.BindTexture(Texture2D, 0);
    }

    private static Functions Bound(uint id)
    {
        var gl = Gl ?? throw new InvalidOperationException("The GL texture functions are not available.");
        gl.BindTexture(Texture2D, id);
        return gl;
    }

    private sealed class Functions
    {
        public delegate* unmanaged<int, uint, void> BindTexture;
        public delegate* unmanaged<int, int, void> PixelStorei;
        public delegate* unmanaged<int, int, int, void> TexParameteri;
        public delegate* unmanaged<int, int, int*, void> TexParameteriv;
        public delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> TexImage2D;
        public delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> TexSubImage2D;
        public delegate* unmanaged<int, int, int, int, void*, void> GetTexImage;
    }

    private static Functions? Resolve()
    {
        var name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(name, out var library))
        {
            Log.Warning($"The GL library '{name}' could not be opened; mip levels are made by the driver.");
            return null;
        }
        string? missing = null;
        nint Find(string function)
        {
            if (NativeLibrary.TryGetExport(library, function, out var address)) return address;
            missing ??= function;
            return 0;
        }
        var functions = new Functions
        {
            BindTexture = (delegate* unmanaged<int, uint, void>)Find("glBindTexture"),
            PixelStorei = (delegate* unmanaged<int, int, void>)Find("glPixelStorei"),
            TexParameteri = (delegate* unmanaged<int, int, int, void>)Find("glTexParameteri"),
            TexParameteriv = (delegate* unmanaged<int, int, int*, void>)Find("glTexParameteriv"),
            TexImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)Find("glTexImage2D"),
            TexSubImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)Find("glTexSubImage2D"),
            GetTexImage = (delegate* unmanaged<int, int, int, int, void*, void>)Find("glGetTexImage"),
        };
        if (missing is null) return functions;
        Log.Warning($"The GL library '{name}' lacks {missing}; mip levels are made by the driver.");
        return null;
    }
}
