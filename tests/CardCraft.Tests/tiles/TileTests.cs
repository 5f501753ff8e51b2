using System.Numerics;

namespace CardCraft.Tests;

public class TileTests
{
    static Sprite S(string name) => new(name, 1, 1, [0xffffffffu]);

    static readonly Sprite[] frames = [S("f0"), S("f1"), S("f2"), S("f3")];

    static Tilemap Map(float frameRate) => new("map", 0, 0, 4, 2, 16, frameRate);

    /// <summary>Data as a caller hands it over, with marks that show which fields the tile wrote.</summary>
    static TileData Untouched => new() { Sprite = S("before"), Color = Color.Clear, Transform = Matrix3x2.CreateScale(-1, 1), Collider = true };

    static TileAnimationData UntouchedAnimation => new() { Sprites = null, Speed = -1, StartTime = 9 };

    [Fact]
    public void A_simple_tile_shows_its_sprite_plain_and_never_animates()
    {
        var tile = new SimpleTile { sprite = S("stone") };
        var data = Untouched;
        tile.GetTileData(new Cell(1, 1), Map(2), ref data);
        Assert.Equal((tile.sprite, Color.White, Matrix3x2.Identity, false), (data.Sprite, data.Color, data.Transform, data.Collider));

        var animation = UntouchedAnimation;
        Assert.False(tile.GetTileAnimationData(new Cell(1, 1), Map(2), ref animation));
        Assert.Equal(UntouchedAnimation, animation);
    }

    [Theory]
    [InlineData(1, 2f, 0f)]
    [InlineData(3, 2f, 1f)]
    [InlineData(4, 2f, 1.5f)]
    [InlineData(0, 2f, 0f)]
    [InlineData(5, 2f, 0f)]
    [InlineData(-1, 2f, 0f)]
    [InlineData(3, 0f, 9f)]
    public void The_start_frame_sets_where_in_time_the_animation_starts(int startFrame, float frameRate, float startTime)
    {
        var tile = new AnimatedTile { sprites = frames, start_frame = startFrame };
        var animation = UntouchedAnimation;
        Assert.True(tile.GetTileAnimationData(new Cell(0, 0), Map(frameRate), ref animation));
        Assert.Equal(startTime, animation.StartTime);
        Assert.Same(frames, animation.Sprites);
        Assert.Equal(1f, animation.Speed);
    }

    [Fact]
    public void Without_a_map_a_start_frame_in_range_leaves_the_start_time_as_it_was()
    {
        var animation = UntouchedAnimation;
        Assert.True(new AnimatedTile { sprites = frames, start_frame = 2 }.GetTileAnimationData(new Cell(0, 0), null, ref animation));
        Assert.Equal(9f, animation.StartTime);
    }

    [Fact]
    public void An_animated_tile_shows_its_first_frame_and_takes_its_speed_from_the_getter_alone()
    {
        var tile = new AnimatedTile { sprites = frames, speed = 5 };
        var data = Untouched;
        tile.GetTileData(new Cell(0, 0), Map(2), ref data);
        Assert.Equal((frames[0], Color.White, Matrix3x2.Identity, false), (data.Sprite, data.Color, data.Transform, data.Collider));

        var animation = UntouchedAnimation;
        tile.GetTileAnimationData(new Cell(0, 0), Map(2), ref animation);
        Assert.Equal(1f, animation.Speed);
        tile.speedGetter = () => 2.5f;
        tile.GetTileAnimationData(new Cell(0, 0), Map(2), ref animation);
        Assert.Equal(2.5f, animation.Speed);
    }

    public static TheoryData<Sprite[]?> NoSprites => new() { null, Array.Empty<Sprite>() };

    [Theory]
    [MemberData(nameof(NoSprites))]
    public void An_animated_tile_without_sprites_leaves_sprite_and_collider_and_does_not_animate(Sprite[]? sprites)
    {
        var tile = new AnimatedTile { sprites = sprites, start_frame = 1 };
        var data = Untouched;
        tile.GetTileData(new Cell(0, 0), Map(2), ref data);
        Assert.Equal((Untouched.Sprite!.Name, true), (data.Sprite!.Name, data.Collider));
        Assert.Equal((Color.White, Matrix3x2.Identity), (data.Color, data.Transform));

        var animation = UntouchedAnimation;
        Assert.False(tile.GetTileAnimationData(new Cell(0, 0), Map(2), ref animation));
        Assert.Equal(UntouchedAnimation, animation);
    }

    // 4 frames at 2 frames a second, starting on the third: time 0 shows f2, half a second on f3, then it wraps.
    [Theory]
    [InlineData(1f, 0.0, "f2")]
    [InlineData(1f, 0.5, "f3")]
    [InlineData(1f, 1.0, "f0")]
    [InlineData(1f, 2.4, "f2")]
    [InlineData(2f, 0.25, "f3")]
    [InlineData(2f, 1.0, "f2")]
    public void A_map_shows_the_frame_its_clock_and_the_tile_speed_have_reached(float speed, double seconds, string frame)
    {
        var map = Map(2);
        map.SetTile(new Cell(2, 1), new AnimatedTile { sprites = frames, start_frame = 3, speedGetter = () => speed });
        Assert.Equal(frame, map.Resolve(new Cell(2, 1), seconds).Sprite?.Name);
        Assert.Null(map.Resolve(new Cell(0, 0), seconds).Sprite);
    }

    [Fact]
    public void Cells_outside_the_map_hold_no_tile_and_take_none()
    {
        var map = Map(2);
        Assert.Null(map.GetTile(new Cell(4, 0)));
        Assert.Throws<ArgumentOutOfRangeException>(() => map.SetTile(new Cell(0, -1), new SimpleTile()));
    }

    public static TheoryData<string, float, bool> Stillness => new()
    {
        { "simple", 6, false },
        { "animated", 6, true },
        { "animated, no pictures", 6, false },
        { "animated, map without frame rate", 0, false },
        { "empty", 6, false },
    };

    /// <summary>A host may keep a drawing of a map's still cells: a cell called still must never change until a tile is set.</summary>
    [Theory]
    [MemberData(nameof(Stillness))]
    public void A_cell_is_animated_exactly_when_what_it_shows_changes_with_time(string kind, float frameRate, bool animated)
    {
        var map = Map(frameRate);
        var cell = new Cell(1, 1);
        TileBase? tile = kind switch
        {
            "simple" => new SimpleTile { sprite = S("stone") },
            "animated, no pictures" => new AnimatedTile { sprites = [] },
            "empty" => null,
            _ => new AnimatedTile { sprites = frames },
        };
        int before = map.Version;
        map.SetTile(cell, tile);

        Assert.Equal(animated, map.IsAnimated(cell));
        var shown = Enumerable.Range(0, 8).Select(i => map.Resolve(cell, i / 6.0).Sprite?.Name).Distinct().Count();
        Assert.Equal(animated, shown > 1);
        Assert.NotEqual(before, map.Version);
    }
}
