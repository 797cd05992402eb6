using System.Runtime.InteropServices;
using Volley.Platform.Desktop;
using Xunit;

namespace Volley.Platform.Tests.Desktop;

/// <summary>A C library's printf-style messages read with their arguments filled in, never with a bare "%s".</summary>
public sealed class PrintfTextTests : IDisposable
{
    private readonly List<nint> texts = new();

    private nint Text(string text)
    {
        nint pointer = Marshal.StringToCoTaskMemUTF8(text);
        texts.Add(pointer);
        return pointer;
    }

    public void Dispose()
    {
        foreach (nint pointer in texts) Marshal.FreeCoTaskMem(pointer);
    }

    [Fact]
    public void Texts_numbers_and_characters_take_their_arguments_in_order()
    {
        Assert.Equal("function snd_func_card_inum returned error: No such device",
            PrintfText.Format("function %s returned error: %s", [Text("snd_func_card_inum"), Text("No such device")]));
        Assert.Equal("card -2, 4294967295 ffff X 17 50% (null)",
            PrintfText.Format("card %d, %u %x %c %o 50%% %s", [-2, -1, 0xffff, 'X', 15, 0]));
        Assert.Equal("long -5 and 1234567890123", PrintfText.Format("long %ld and %lld", [-5, unchecked((nint)1234567890123L)]));
    }

    [Theory]
    [InlineData("'%-8s' left", "'name' left")]        // flags and a width are read past
    [InlineData("'%.3s' cut", "'nam' cut")]           // a precision bounds the text
    [InlineData("'%.*s' cut", "'na' cut")]            // a precision given as an argument
    public void Flags_widths_and_precisions_do_not_shift_the_arguments(string format, string expected)
    {
        nint[] args = format.Contains('*') ? [2, Text("name")] : [Text("name")];
        Assert.Equal(expected, PrintfText.Format(format, args));
    }

    [Theory]
    [InlineData("ratio %f of %s", "ratio ? of card")]   // a double travels apart from the integer arguments
    [InlineData("%s and %s", "card and ?")]              // more conversions than arguments
    [InlineData("odd %y and a trailing %", "odd %y and a trailing %")]
    public void What_cannot_be_filled_in_is_marked_or_left_as_written(string format, string expected)
    {
        Assert.Equal(expected, PrintfText.Format(format, [Text("card")]));
    }
}
