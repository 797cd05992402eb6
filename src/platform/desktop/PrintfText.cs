using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Volley.Platform.Desktop;

/// <summary>
/// A C library's printf-style message made readable: its format filled in with the arguments that came with
/// it in integer registers and stack slots (texts, whole numbers, characters, pointers). Floating-point
/// arguments travel elsewhere and show as "?", as does a conversion with no argument left.
/// </summary>
internal static class PrintfText
{
    public static string Format(string format, ReadOnlySpan<nint> args)
    {
        var text = new StringBuilder(format.Length + 32);
        int next = 0;
        for (int i = 0; i < format.Length; i++)
        {
            char c = format[i];
            if (c != '%' || i + 1 >= format.Length) { text.Append(c); continue; }
            int start = i++;
            while (i < format.Length && "-+ #0".Contains(format[i])) i++;
            if (i < format.Length && format[i] == '*') { next++; i++; }
            while (i < format.Length && char.IsAsciiDigit(format[i])) i++;
            int precision = -1;
            if (i < format.Length && format[i] == '.')
            {
                i++;
                if (i < format.Length && format[i] == '*') { precision = next < args.Length ? (int)args[next] : 0; next++; i++; }
                else
                {
                    precision = 0;
                    while (i < format.Length && char.IsAsciiDigit(format[i])) precision = precision * 10 + (format[i++] - '0');
                }
            }
            bool wide = false;
            while (i < format.Length && "hlLqjzt".Contains(format[i])) wide |= format[i++] is 'l' or 'q' or 'j' or 'z' or 't';
            if (i >= format.Length) { text.Append(format, start, i - start); break; }
            char conversion = format[i];
            if (conversion == '%') { text.Append('%'); continue; }
            if ("fFeEgGaA".Contains(conversion)) { text.Append('?'); continue; }
            if (!"diuxXocsp".Contains(conversion)) { text.Append(format, start, i - start + 1); continue; }
            if (next >= args.Length) { text.Append('?'); continue; }
            text.Append(Convert(conversion, args[next++], wide, precision));
        }
        return text.ToString();
    }

    private static string Convert(char conversion, nint arg, bool wide, int precision)
    {
        var inv = CultureInfo.InvariantCulture;
        long signed = wide ? arg : (int)arg;
        ulong unsigned = wide ? (ulong)arg : (uint)arg;
        return conversion switch
        {
            'd' or 'i' => signed.ToString(inv),
            'u' => unsigned.ToString(inv),
            'x' => unsigned.ToString("x", inv),
            'X' => unsigned.ToString("X", inv),
            'o' => System.Convert.ToString((long)unsigned, 8),
            'c' => ((char)(byte)arg).ToString(),
            'p' => "0x" + ((ulong)arg).ToString("x", inv),
            _ => Text(arg, precision),
        };
    }

    // A precision bounds how far the text is read: it need not end in a zero byte.
    private static string Text(nint pointer, int precision)
    {
        if (pointer == 0) return "(null)";
        if (precision < 0) return Marshal.PtrToStringUTF8(pointer) ?? "";
        int length = 0;
        while (length < precision && Marshal.ReadByte(pointer, length) != 0) length++;
        return Marshal.PtrToStringUTF8(pointer, length);
    }
}
