using System.Numerics;
using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace CardCraft.Tests;

/// <summary>
/// Every clip's 16-bit samples, pinned by a hash. How a sound is rendered may change (buffers, threads, memory);
/// what it sounds like may not, unless on purpose, and then these figures change with it.
/// </summary>
public sealed class RenderedSoundTests(SoundBankFixture bank) : IClassFixture<SoundBankFixture>
{
    // The oscillators fill a vector of samples at a time, so the last bits of a sample follow the vector's width:
    // 8 floats on x64 with AVX2, 4 without it and on arm64.
    static readonly Dictionary<int, Dictionary<string, string>> pinned = new()
    {
        [8] = new()
        {
            ["click_1"] = "9E89173492C78A61",
            ["click_2"] = "82EEF5965BC8EB0A",
            ["click_3"] = "583B8277A08D7313",
            ["craft_1"] = "7FADD64B32F07D5E",
            ["craft_2"] = "2F5B4712AF1864F2",
            ["craft_3"] = "CFCA0E6A4FE2CE95",
            ["move_1"] = "5B1FECE6AB18064D",
            ["move_2"] = "8665C611984B4005",
            ["move_3"] = "53B95E1B298EB50F",
            ["discard_1"] = "BE9F94C0E2083A9B",
            ["discard_2"] = "B87672CA270C6264",
            ["discard_3"] = "8928ACF1310F24BF",
            ["gacha_1"] = "C25F4E746315CB46",
            ["gacha_2"] = "2820BCB20407E1B0",
            ["gacha_3"] = "2C1FBCC250093897",
            ["discover_1"] = "43C4B31E97008B36",
            ["discover_2"] = "6619C3D578CA0E65",
            ["discover_3"] = "B29A4DF1DBCA5739",
            ["travel_1"] = "F86BA20689CF3BBC",
            ["travel_2"] = "BA0F7998DC45189C",
            ["travel_3"] = "A8BAA1CAE8C91E0D",
            ["refuse_1"] = "4630EC77114E0547",
            ["refuse_2"] = "4EAEF3777376BF55",
            ["林间小路"] = "7998FCE6DE8FF393",
            ["炉火微光"] = "5A4E45507750D82E",
            ["湖畔晚风"] = "868E6278FC2B25B3",
            ["雨后工坊"] = "D86A3102326076F8",
        },
        [4] = new()
        {
            ["click_1"] = "9E89173492C78A61",
            ["click_2"] = "861A7BCAA0E9E42C",
            ["click_3"] = "583B8277A08D7313",
            ["craft_1"] = "1984F419D4B3FC93",
            ["craft_2"] = "1379F231E77B4DAA",
            ["craft_3"] = "17A520DD74DB5CF1",
            ["move_1"] = "5B1FECE6AB18064D",
            ["move_2"] = "556B1EEC06AF8859",
            ["move_3"] = "53B95E1B298EB50F",
            ["discard_1"] = "590A2C56CE4DFF8D",
            ["discard_2"] = "5E9ECC563D7315E5",
            ["discard_3"] = "C99594CA7D6DAF8C",
            ["gacha_1"] = "B200680A4F159574",
            ["gacha_2"] = "4B8334E57C011BED",
            ["gacha_3"] = "A2E02FC81C70E2C4",
            ["discover_1"] = "D6B1297C841C5076",
            ["discover_2"] = "6619C3D578CA0E65",
            ["discover_3"] = "B29A4DF1DBCA5739",
            ["travel_1"] = "E943071E1023DF69",
            ["travel_2"] = "BA0F7998DC45189C",
            ["travel_3"] = "9A3F97B8D408430B",
            ["refuse_1"] = "9EB343D7B8D89D73",
            ["refuse_2"] = "A3EBAA359E2E688A",
            ["林间小路"] = "BB62CE80A5EA180B",
            ["炉火微光"] = "A9DEEE7A37F5C9F8",
            ["湖畔晚风"] = "559FCDC098837475",
            ["雨后工坊"] = "2245DCDB8D16B30D",
        },
    };

    [Fact]
    public void EveryEffectAndTrackRendersTheSameSamplesAsBefore()
    {
        Assert.True(pinned.TryGetValue(Vector<float>.Count, out var expected), $"no figures pinned for vectors of {Vector<float>.Count} floats");
        var actual = bank.All.ToDictionary(c => c.Name, Hash);
        Assert.Equal(expected.OrderBy(p => p.Key, StringComparer.Ordinal), actual.OrderBy(p => p.Key, StringComparer.Ordinal));
    }

    static string Hash(AudioClip clip) => Convert.ToHexString(SHA256.HashData(MemoryMarshal.AsBytes(clip.Pcm)))[..16];
}
