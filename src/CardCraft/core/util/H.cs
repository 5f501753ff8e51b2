namespace CardCraft;

/// <summary>32-bit integer hashes; all arithmetic wraps modulo 2^32.</summary>
public static class H
{
    /// <summary>Thomas Wang's 32-bit mix (constant 61, multiplier 0x27D4EB2D).</summary>
    public static uint Hash(uint a)
    {
        unchecked
        {
            a = (a ^ 61) ^ (a >> 16);
            a += a << 3;
            a ^= a >> 4;
            a *= 0x27D4EB2D;
            a ^= a >> 15;
            return a;
        }
    }

    // The draw needs only the mix above. The rest is the hash library as a whole, kept for tools and tests that hash
    // the way the game does; nothing in the game calls it.

    public static uint Hash(uint a, uint salt) => Hash(unchecked(a + salt));

    public static uint Hashed(ref uint x, uint salt = 0) => x = Hash(unchecked(x + salt));

    public static float HashedFloat(ref uint x, uint salt = 0) => ToFloat(Hashed(ref x, salt));

    public static float HashFloat(uint a, uint salt) => ToFloat(Hash(unchecked(a + salt)));

    public static float ToFloat(uint h) => (float)h * (1f / 4294967296f);

    public static float HashedLerp(float start, float end, ref uint x, uint salt = 0) =>
        (end - start) * HashedFloat(ref x, salt) + start;

    public static uint Hash(int i, int j, int width, int height, uint offset = 0) =>
        unchecked(Hash((uint)(i + width * (j + height * (int)offset))));

    public static uint Hash(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        uint h = 7;
        foreach (var c in text) h = Hash(unchecked(h + c));
        return h;
    }

    public static int Mod(uint hashcode, int divider)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(divider);
        int r = unchecked((int)hashcode) % divider;
        return r < 0 ? r + divider : r;
    }

    /// <summary>Robert Jenkins' 32-bit mix.</summary>
    public static uint Hash0(uint a)
    {
        unchecked
        {
            a = (a + 0x7ED55D16) + (a << 12);
            a = (a ^ 0xC761C23C) ^ (a >> 19);
            a = (a + 0x165667B1) + (a << 5);
            a = (a + 0xD3A2646C) ^ (a << 9);
            a = (a + 0xFD7046C5) + (a << 3);
            a = (a ^ 0xB55A4F09) ^ (a >> 16);
            return a;
        }
    }

    public static uint Hash1(uint a)
    {
        unchecked
        {
            a -= a << 6;
            a ^= a >> 17;
            a -= a << 9;
            a ^= a << 4;
            a -= a << 3;
            a ^= a << 10;
            a ^= a >> 15;
            return a;
        }
    }

    public static uint Hash2(uint a)
    {
        unchecked
        {
            a += ~(a << 15);
            a ^= a >> 10;
            a += a << 3;
            a ^= a >> 6;
            a += ~(a << 11);
            a ^= a >> 16;
            return a;
        }
    }

    public static uint Hash3(uint a)
    {
        unchecked
        {
            a = (a + 0x479AB41D) + (a << 8);
            a = (a ^ 0xE4AA10CE) ^ (a >> 5);
            a = (a + 0x9942F0A6) - (a << 14);
            a = (a ^ 0x5AEDD67D) ^ (a >> 3);
            a = (a + 0x17BEA992) + (a << 7);
            return a;
        }
    }

    public static uint Hash4(uint a)
    {
        unchecked
        {
            a = (a ^ 0xDEADBEEF) + (a << 4);
            a ^= a >> 10;
            a += a << 7;
            a ^= a >> 13;
            return a;
        }
    }

    public static uint Hash5(uint a)
    {
        unchecked
        {
            a ^= a >> 4;
            a = (a ^ 0xDEADBEEF) + (a << 5);
            a ^= a >> 11;
            return a;
        }
    }

    public static uint Hash6(uint h)
    {
        h ^= (h >> 20) ^ (h >> 12);
        h ^= (h >> 7) ^ (h >> 4);
        return h;
    }
}
