namespace Castaway.Engine;

/// <summary>A text file shipped with the game.</summary>
public sealed class TextAsset : EngineObject
{
    public string text { get; }
    public TextAsset(string name, string text)
    {
        this.name = name;
        this.text = text;
    }
}

/// <summary>A picture by resource path; the window backend loads its pixels, headless runs only keep the name.</summary>
public sealed class Sprite : EngineObject
{
    /// <summary>File the picture comes from, or null for a picture drawn by code.</summary>
    public string? file { get; }
    public int width { get; }
    public int height { get; }
    /// <summary>Pixels for pictures made by code (RGBA, row by row from the top).</summary>
    public byte[]? pixels { get; }

    public Sprite(string name, string? file, int width, int height, byte[]? pixels = null)
    {
        this.name = name;
        this.file = file;
        this.width = width;
        this.height = height;
        this.pixels = pixels;
    }

    public Rect rect => new(0, 0, width, height);
}

/// <summary>A sound by name; samples are loaded by the audio backend.</summary>
public sealed class AudioClip : EngineObject
{
    public string? file { get; }
    public float length { get; }
    /// <summary>Mono 16-bit samples for sounds made by code.</summary>
    public short[]? samples { get; }
    public int frequency { get; }

    public AudioClip(string name, string? file, float length, short[]? samples = null, int frequency = 22050)
    {
        this.name = name;
        this.file = file;
        this.length = length;
        this.samples = samples;
        this.frequency = frequency;
    }
}

/// <summary>Loads templates, texts, pictures and sounds by path.</summary>
public static class Resources
{
    /// <summary>Registers builder code for an object template; it runs once, on first load.</summary>
    public static void RegisterTemplate(string path, Func<GameObject> build) => World.Current.Resources.RegisterTemplate(path, build);

    /// <summary>Registers any other loadable thing under a path (pictures, sounds, materials made by code).</summary>
    public static void Register(string path, Func<EngineObject> make) => World.Current.Resources.Register(path, make);

    /// <summary>The resource at <paramref name="path"/>, or null when there is none of that kind.</summary>
    public static T? Load<T>(string path) where T : EngineObject => World.Current.Resources.Load(path) as T;

    public static T[] LoadAll<T>(string folder) where T : EngineObject => World.Current.Resources.LoadAll<T>(folder);

    /// <summary>Folder the content files are read from (text resources, fonts, pictures).</summary>
    public static string contentRoot
    {
        get => World.Current.Resources.ContentRoot;
        set => World.Current.Resources.ContentRoot = value;
    }
}
