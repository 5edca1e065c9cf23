using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game.Tests.wordrules;

/// <summary>Every piece of the puzzles has its picture, one cell in size.</summary>
public class PieceArtTests
{
    [Fact]
    public void Every_thing_and_every_word_has_a_picture_the_size_of_a_cell()
    {
        using var f = new GameFixture();
        var paths = PushLooks.ThingNouns().SelectMany(PushLooks.ThingSprites)
            .Concat(PushLooks.AllWords().Select(PushLooks.Word)).ToList();
        // Zubo and the enemy face four ways in two frames; fire, water and flag have two frames; eight
        // things stand still; 14 nouns, 3 operators and 16 properties are words.
        Assert.Equal(2 * 8 + 3 * 2 + 8 + 33, paths.Count);
        foreach (var path in paths)
        {
            var sprite = Resources.Load<Sprite>(path);
            Assert.True(sprite != null, $"no picture {path}");
            Assert.Equal(new Vector2(1f, 1f), sprite!.size);
        }
    }

    [Fact]
    public void Things_that_face_show_other_frames_for_each_way_and_words_differ_from_each_other()
    {
        using var f = new GameFixture();
        foreach (var noun in new[] { PushBoxWordA.Zubo, PushBoxWordA.Enemy })
        {
            var frames = PushLooks.ThingSprites(noun).Select(p => Resources.Load<Sprite>(p)!.texture).ToList();
            Assert.Equal(8, frames.Distinct().Count());
        }
        var words = PushLooks.AllWords().Select(w => Resources.Load<Sprite>(PushLooks.Word(w))!.texture).ToList();
        Assert.Equal(words.Count, words.Distinct().Count());
    }
}
