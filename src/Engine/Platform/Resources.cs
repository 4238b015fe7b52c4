using System.Numerics;
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Rendering;

namespace Engine.Platform;

/// <summary>
/// Resources by name, such as "Intro/c1i1" or "Songs/cap1": files under assets/Resources with a
/// known extension, or pictures and texts registered in code by name. Missing ones give null.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, Func<Sprite?>> spriteProviders = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Func<string?>> textProviders = new(StringComparer.Ordinal);
    // Loaded pictures, kept while scenes use them.
    private static readonly SpriteCache<string> spriteCache = new(StringComparer.Ordinal);
    private static readonly object gate = new();

    public static readonly string[] ImageExtensions = { ".png", ".jpg" };
    public static readonly string[] AudioExtensions = { ".ogg", ".wav", ".mp3" };
    public static readonly string[] TextExtensions = { ".txt", ".json", ".bytes" };
    public static readonly string[] FontExtensions = { ".ttf", ".otf" };

    public static string Root => Path.Combine(AppFolders.StreamingAssets, "Resources");

    /// <summary>Registers a picture drawn in code under a resource name (drawn on first load).</summary>
    public static void RegisterSprite(string name, Func<Sprite?> make) { lock (gate) { spriteProviders[name] = make; spriteCache.Remove(name, out _); } }
    public static void RegisterText(string name, Func<string?> make) { lock (gate) textProviders[name] = make; }

    /// <summary>The file of a resource name with one of the extensions, or null.</summary>
    public static string? FindFile(string name, IEnumerable<string> extensions)
    {
        if (!IsSafeName(name)) return null;
        foreach (var ext in extensions)
        {
            var path = Path.Combine(Root, name + ext);
            if (File.Exists(path)) return path;
        }
        return null;
    }

    public static bool SpriteExists(string name)
    {
        lock (gate) if (spriteProviders.ContainsKey(name) || spriteCache.Contains(name)) return true;
        return FindFile(name, ImageExtensions) is not null;
    }

    public static Sprite? LoadSprite(string name, float pixelsPerUnit = 100f)
    {
        lock (gate)
        {
            if (spriteCache.TryGet(name, out var cached)) return cached;
            if (spriteProviders.TryGetValue(name, out var make))
            {
                Sprite? made = null;
                try { made = make(); } catch (Exception ex) { Log.Exception(ex); }
                if (made is not null) made = spriteCache.Add(name, made);
                return made;
            }
        }
        var file = FindFile(name, ImageExtensions);
        if (file is null) return null;
        try
        {
            var s = Sprite.FromFile(file, pixelsPerUnit);
            s.Name = Path.GetFileName(name);
            lock (gate) return spriteCache.Add(name, s);
        }
        catch (Exception ex)
        {
            Log.Warning($"Resource picture '{name}' could not be read: {ex.Message}");
            return null;
        }
    }

    /// <summary>
    /// A sprite cut from a rectangle of a resource picture (pixels from its top-left corner), clipped to the picture;
    /// null, with a warning, when the picture is missing or the rectangle misses it.
    /// </summary>
    public static Sprite? CutSprite(string name, int x, int y, int width, int height, Vector2? pivot = null, float pixelsPerUnit = 100f)
    {
        var source = LoadSprite(name, pixelsPerUnit);
        if (source is null) { Log.Warning($"Resource picture '{name}' was not found; no part of it can be cut."); return null; }
        var part = source.Cut(x, y, width, height, pivot);
        if (part is null) Log.Warning($"The rectangle {x},{y} {width}x{height} lies outside resource picture '{name}' ({source.PixelWidth}x{source.PixelHeight}).");
        return part;
    }

    /// <summary>Forgets a loaded picture so its memory can go (its texture too); loading it again reads it anew.
    /// Returns whether it was loaded.</summary>
    public static bool Release(string name)
    {
        Sprite? s;
        lock (gate) spriteCache.Remove(name, out s);
        s?.ReleaseTexture();
        return s is not null;
    }

    /// <summary>Releases a sprite: a loaded resource picture is forgotten, and any sprite's texture is freed.</summary>
    public static void Release(Sprite? sprite)
    {
        if (sprite is null) return;
        lock (gate) spriteCache.Remove(sprite);
        sprite.ReleaseTexture();
    }

    /// <summary>The file of a font: one of the product fonts, a ".ttf"/".otf" of that name in the fonts folder, or a font
    /// resource by name; null when there is none.</summary>
    public static string? FindFontFile(string name)
    {
        if (!IsSafeName(name)) return null;
        var fonts = Path.Combine(AppFolders.StreamingAssets, "fonts");
        if (name is Fonts.Regular or Fonts.Bold)
        {
            var known = Path.Combine(fonts, Fonts.FileOf(name));
            if (File.Exists(known)) return known;
        }
        foreach (var ext in FontExtensions)
        {
            var path = Path.Combine(fonts, name + ext);
            if (File.Exists(path)) return path;
        }
        return FindFile(name, FontExtensions);
    }

    public static bool FontExists(string name) => FindFontFile(name) is not null;

    /// <summary>A sound by resource name (".ogg", ".wav" or ".mp3"); missing or unreadable gives null and a warning.</summary>
    public static AudioClip? LoadAudioClip(string name)
    {
        var file = FindFile(name, AudioExtensions);
        if (file is null)
        {
            Log.Warning($"Sound resource '{name}' was not found (looked for {string.Join(", ", AudioExtensions)} under {Root}).");
            return null;
        }
        var clip = AudioClip.FromFile(file, Path.GetFileName(name));
        if (clip is null) Log.Warning($"Sound resource '{name}' could not be loaded.");
        return clip;
    }

    /// <summary>A text by resource name; missing gives null, a failing provider or unreadable file gives null and a log line.</summary>
    public static string? LoadText(string name)
    {
        Func<string?>? make;
        lock (gate) textProviders.TryGetValue(name, out make);
        if (make is not null)
        {
            try { return make(); }
            catch (Exception ex) { Log.Exception(ex); return null; }
        }
        var file = FindFile(name, TextExtensions);
        if (file is null) return null;
        try { return File.ReadAllText(file); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Text resource '{name}' could not be read: {ex.Message}");
            return null;
        }
    }

    /// <summary>Resource names are relative paths without "..": nothing outside the folder is reachable.</summary>
    public static bool IsSafeName(string name)
        => !string.IsNullOrWhiteSpace(name) && !Path.IsPathRooted(name) && !name.Split('/', '\\').Contains("..");
}
