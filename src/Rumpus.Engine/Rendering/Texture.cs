namespace Rumpus.Engine.Rendering;

public enum TextureFilter { Point, Bilinear }

public enum TextureWrap { Clamp, Repeat }

/// <summary>
/// An RGBA8 image kept on the CPU (row 0 is the top; UV (0,0) is the top-left corner),
/// uploaded by the backend on first use and again after <see cref="Apply"/>. A painted texture
/// draws its pixels when they are first read, so pictures nothing shows (headless) cost nothing.
/// </summary>
public sealed class Texture
{
    private byte[]? _pixels;
    private Action<Texture>? _paint;

    public Texture(int width, int height, string name = "Texture") : this(width, height, name, paint: null) { }

    /// <summary>A texture whose pixels <paramref name="paint"/> fills, once, when they are first read (blank when null).</summary>
    public Texture(int width, int height, string name, Action<Texture>? paint)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"texture '{name}' size {width}x{height} must be positive");
        Width = width;
        Height = height;
        Name = name;
        if (paint is null) _pixels = new byte[width * height * 4];
        else _paint = paint;
    }

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA bytes, row after row from the top (painted first if they are still to be). Call <see cref="Apply"/> after editing.</summary>
    public byte[] Pixels
    {
        get
        {
            if (_pixels != null) return _pixels;
            _pixels = new byte[Width * Height * 4];
            var paint = _paint!;
            _paint = null;
            paint(this);
            return _pixels;
        }
    }

    /// <summary>False until a painted texture's pixels have been read (and so drawn).</summary>
    public bool IsPainted => _pixels != null;
    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;
    public TextureWrap Wrap { get; set; } = TextureWrap.Clamp;

    /// <summary>Bumped by <see cref="Apply"/>; the backend re-uploads when it differs from its copy.</summary>
    public int Version { get; private set; }

    /// <summary>The backend's GPU copy; never touched by headless code.</summary>
    internal object? GpuHandle;

    public Color GetPixel(int x, int y)
    {
        int i = Offset(x, y);
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        int i = Offset(x, y);
        Pixels[i] = c.R8;
        Pixels[i + 1] = c.G8;
        Pixels[i + 2] = c.B8;
        Pixels[i + 3] = c.A8;
    }

    public void Fill(Color c)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                SetPixel(x, y, c);
    }

    /// <summary>Marks the pixels as changed so the backend uploads them again.</summary>
    public void Apply() => Version++;

    /// <summary>A 1×1 texture of one colour.</summary>
    public static Texture Solid(Color c, string name = "Solid")
    {
        var t = new Texture(1, 1, name);
        t.SetPixel(0, 0, c);
        return t;
    }

    /// <summary>A white disc fading to transparent at its rim (blob shadows, glows).</summary>
    public static Texture SoftDisc(int size, float hardness = 0.3f, string name = "SoftDisc")
    {
        var t = new Texture(size, size, name);
        float c = (size - 1) * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
                float a = Math.Clamp((1f - d) / MathF.Max(1e-3f, 1f - hardness), 0f, 1f);
                t.SetPixel(x, y, new Color(1f, 1f, 1f, a * a * (3f - 2f * a)));
            }
        }
        return t;
    }

    private int Offset(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x}, {y}) is outside texture '{Name}' of {Width}x{Height}");
        return (y * Width + x) * 4;
    }
}
