using System.Text;
using System.Text.Json;

namespace CardCraft.Tests;

/// <summary>A long string that comes again in a file is read as the same string, and only an equal one is.</summary>
public class LongStringReadTests
{
    [Fact]
    public void A_long_string_read_again_is_shared_and_one_that_differs_in_its_last_byte_is_not()
    {
        var key = string.Concat(Enumerable.Repeat("长ab", 250_000)); // past a mebibyte as UTF-8
        var other = key[..^1] + "c";
        var json = $"[\"{key}\", \"{other}\", \"{key}\", \"{key[..^1]}\", \"{key}\"]";
        using var tokens = new JsonTokens(new MemoryStream(Encoding.UTF8.GetBytes(json)), 4);

        var read = new List<string>();
        for (tokens.Next(); tokens.Read() && tokens.Token == JsonTokenType.String;) read.Add(tokens.Text());

        Assert.Equal([key, other, key, key[..^1], key], read);
        Assert.Same(read[0], read[2]);
        Assert.Same(read[0], read[4]);
    }
}
