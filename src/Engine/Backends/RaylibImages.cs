/*
 * Converts between image files and RgbaImage pixels through raylib's native image: loading copies
 * the native pixels into a managed array, saving lends raylib the managed array.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Backends;

/// <summary>Image files decoded and encoded on the CPU through raylib (no window needed).</summary>
internal static unsafe class RaylibImages
{
    public static Rendering.RgbaImage Load(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"Image not found: {path}", path);
        var img = Raylib.LoadImage(path);
        if (img.Data == null || img.Width <= 0) throw new InvalidDataException($"Image could not be decoded: {path}");
        try
        {
            // The copy below takes its length from result.Pixels, so the native data must already
            // be four bytes per pixel, whatever the file held.
            Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
            var result = new Rendering.RgbaImage(img.Width, img.Height);
            Marshal.Copy((IntPtr)img.Data, result.Pixels, 0, result.Pixels.Length);
            return result;
        }
        finally { Raylib.UnloadImage(img); }
    }

    public static void SavePng(Rendering.RgbaImage image, string path)
    {
        // Pinned until the export returns, as raylib reads through the raw pointer; the garbage
        // collector owns these pixels, so no UnloadImage here.
        fixed (byte* p = image.Pixels)
        {
            var img = new Image { Data = p, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            if (!Raylib.ExportImage(img, path)) throw new IOException($"Could not write image {path}");
        }
    }
}
