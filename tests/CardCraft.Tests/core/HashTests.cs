namespace CardCraft.Tests;

public class HashTests
{
    [Theory]
    [InlineData(0u, 3232319850u)]
    [InlineData(1u, 663891101u)]
    public void Wang_hash_vectors(uint input, uint expected) => Assert.Equal(expected, H.Hash(input));

    [Fact]
    public void The_draw_sequence_starts_the_same_in_every_game()
    {
        uint state = 19971012;
        Assert.Equal(2850933721u, H.Hashed(ref state));
        Assert.Equal(1653957711u, H.Hashed(ref state));
        Assert.Equal(4205710073u, H.Hashed(ref state));
    }

    [Fact]
    public void Text_and_grid_hashes()
    {
        Assert.Equal(3072206549u, H.Hash("abc"));
        Assert.Equal(7u, H.Hash(""));
        Assert.Equal(H.Hash(21u), H.Hash(1, 2, 10, 10));
    }

    [Theory]
    [InlineData(4294967295u, 10, 9)]
    [InlineData(25u, 10, 5)]
    public void Mod_reads_the_hash_as_signed_and_stays_in_range(uint hash, int divider, int expected) =>
        Assert.Equal(expected, H.Mod(hash, divider));

    [Fact]
    public void Mod_by_zero_fails() => Assert.ThrowsAny<ArgumentException>(() => H.Mod(5, 0));

    [Fact]
    public void The_largest_hashes_read_as_exactly_one()
    {
        Assert.Equal(1.0f, H.ToFloat(4294967295u));
        Assert.Equal(1.0f, H.ToFloat(4294967168u));
        Assert.True(H.ToFloat(4294967167u) < 1.0f);
    }

    [Fact]
    public void Clamping_and_interpolation_edges()
    {
        Assert.Equal(1, M.Clamp01(5L));
        Assert.Equal(0, M.Clamp01(-5L));
        Assert.Equal(0f, M.ReverseLerp(2f, 2f, 7f));
        Assert.Equal(0.25f, M.ReverseLerp(0f, 4f, 1f));
    }
}
