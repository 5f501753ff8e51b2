using System.Text;

namespace CardCraft.Tests;

/// <summary>The save's bytes come out as the text would encode, whichever way the writes fall on the writer's chunks.</summary>
public class Utf8SaveWriterTests
{
    const string Odd = "a😀\ud800b\udc00😀\udbff";

    // The writer takes its text 16,384 characters at a time: these put a pair or a lone half on each side of a boundary.
    [Theory]
    [InlineData(16_384 - 1)]
    [InlineData(16_384 - 2)]
    [InlineData(16_384 - 3)]
    [InlineData(16_384 - 4)]
    [InlineData(16_384 - 5)]
    [InlineData(16_384 - 6)]
    [InlineData(3 * 16_384 - 2)]
    public void Pairs_stay_whole_and_lone_halves_are_escaped_across_chunks(int before)
    {
        var text = new string('x', before) + Odd + Odd;
        var expected = new UTF8Encoding(false).GetBytes(LoneSurrogates.Escape(text));
        foreach (var write in new Action<Utf8SaveWriter>[]
                 {
                     w => w.Write(text),
                     w => { foreach (var c in text) w.Write(c); },
                     w => { w.Write(text[..before]); w.Write(text[before..].ToCharArray(), 0, text.Length - before); },
                 })
        {
            using var writer = new Utf8SaveWriter();
            write(writer);
            Assert.Equal(expected, writer.Written().ToArray());
        }
    }
}
