namespace Volley.Platform;

/// <summary>A colour with four float channels, normally 0..1; glow colours may go above 1 or below 0.</summary>
public struct Rgba : IEquatable<Rgba>
{
    public float r, g, b, a;

    public Rgba(float r, float g, float b, float a = 1f) { this.r = r; this.g = g; this.b = b; this.a = a; }

    public static readonly Rgba White = new(1, 1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0, 1);
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    /// <summary>From 0..255 channels, as colours are often written.</summary>
    public static Rgba FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Hexadecimal colour digits in RGB, RGBA, RRGGBB or RRGGBBAA form (without the "#"); false for anything else.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> hex, out Rgba colour)
    {
        colour = default;
        int n = hex.Length;
        if (n != 3 && n != 4 && n != 6 && n != 8) return false;
        Span<int> ch = stackalloc int[4];
        ch[3] = 255;
        bool single = n <= 4;
        int count = single ? n : n / 2;
        for (int k = 0; k < count; k++)
        {
            int hi = HexDigit(hex[single ? k : 2 * k]);
            int lo = single ? hi : HexDigit(hex[2 * k + 1]);
            if (hi < 0 || lo < 0) return false;
            ch[k] = hi * 16 + lo;
        }
        colour = FromBytes(ch[0], ch[1], ch[2], ch[3]);
        return true;
    }

    private static int HexDigit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };

    public static Rgba Lerp(Rgba x, Rgba y, float t) =>
        new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);

    public static Rgba operator *(Rgba x, Rgba y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    public static bool operator ==(Rgba x, Rgba y) => x.r == y.r && x.g == y.g && x.b == y.b && x.a == y.a;
    public static bool operator !=(Rgba x, Rgba y) => !(x == y);

    public readonly bool Equals(Rgba other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Rgba c && this == c;
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public override readonly string ToString() => $"Rgba({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})";
}
