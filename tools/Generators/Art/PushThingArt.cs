using static Zubo.Generators.Art.Palette;

namespace Zubo.Generators.Art;

/// <summary>
/// The things of the word-rule puzzles, one 16×16 cell each: little Zubo and the enemy with two
/// frames for each way they face, flickering fire, rippling water and a flag in the wind, and the
/// still things (wall, stone, pipe, door, ice, bomb, key, grass). Also the board's floor.
/// </summary>
public static class PushThingArt
{
    public static readonly string[] Facings = { "right", "left", "up", "down" };

    public static readonly WorldPicture[] Pictures = Build().ToArray();

    private static IEnumerable<WorldPicture> Build()
    {
        foreach (var facing in Facings)
            for (int f = 0; f < 2; f++)
            {
                string dir = facing;
                int frame = f;
                yield return new($"zubo_{facing}_{f}", () => Zubo(dir, frame));
                yield return new($"enemy_{facing}_{f}", () => Enemy(dir, frame));
            }
        for (int f = 0; f < 2; f++)
        {
            int frame = f;
            yield return new($"fire_{f}", () => Fire(frame));
            yield return new($"water_{f}", () => Water(frame));
            yield return new($"flag_{f}", () => Flag(frame));
        }
        yield return new("wall", Wall);
        yield return new("stone", Stone);
        yield return new("pipe", Pipe);
        yield return new("door", Door);
        yield return new("ice", Ice);
        yield return new("bomb", Bomb);
        yield return new("key", Key);
        yield return new("grass", GrassTuft);
        yield return new("floor", Floor);
        yield return new("hand", Hand);
        yield return new("padlock", Padlock);
    }

    /// <summary>The facing as a step: right (1, 0), left (-1, 0), up (0, -1) in picture rows, down (0, 1).</summary>
    private static (int X, int Y) Step(string facing) => facing switch
    {
        "right" => (1, 0),
        "left" => (-1, 0),
        "up" => (0, -1),
        _ => (0, 1),
    };

    /// <summary>Round little Zubo, eyes on the side it faces; from behind only its back; the frames bob and swap the feet.</summary>
    public static Canvas Zubo(string facing, int frame)
    {
        var c = new Canvas(16, 16);
        var (sx, sy) = Step(facing);
        double bob = frame * 0.6;
        double footShift = frame == 0 ? 0.8 : -0.8;
        c.Layer(Ink, f =>
        {
            if (sx != 0)
            {
                f.Ellipse(8 - 2.6 + footShift, 14, 1.8, 1.3, Feet).Ellipse(8 + 2.6 - footShift, 14, 1.8, 1.3, Feet);
            }
            else
            {
                f.Ellipse(5.2, 14 - frame * 0.4, 1.8, 1.3, Feet).Ellipse(10.8, 14 - (1 - frame) * 0.4, 1.8, 1.3, Feet);
            }
        });
        double cx = 8, cy = 8 + bob * 0.5;
        c.Layer(Ink, b =>
        {
            b.Ellipse(cx, cy, 6, 5.6 - bob * 0.3, Body);
            b.Recolor(Body, BodyShade, (x, y) => !Canvas.InEllipse(x, y, cx - 0.7, cy - 0.9, 6, 5.6 - bob * 0.3));
        });
        int top = (int)Math.Round(cy - 5);
        if (sy < 0)
        {
            // From behind: a glint on the crown and the blush of the cheeks at the sides.
            c[6, top + 1] = BodyLight; c[7, top + 1] = BodyLight;
            c[3, top + 7] = Blush; c[12, top + 7] = Blush;
            return c;
        }
        c[4, top + 1] = BodyLight; c[5, top + 1] = BodyLight;
        int lookX = sx * 2, eyesY = top + 3 + (sy > 0 ? 1 : 0);
        foreach (int ex in new[] { 5, 9 })
        {
            int x = ex + lookX / 2;
            c.Rect(x, eyesY, 2, 3, White);
            c.Rect(x + (sx > 0 ? 1 : 0), eyesY + 1, 1, 2, Ink);
        }
        int mouthX = 7 + sx * 2;
        c[mouthX, eyesY + 5] = Ink; c[mouthX + 1, eyesY + 5] = Ink;
        c[3 + sx, eyesY + 4] = Blush; c[12 + sx, eyesY + 4] = Blush;
        return c;
    }

    /// <summary>A purple spiky grump with a frown, facing the way it walks.</summary>
    public static Canvas Enemy(string facing, int frame)
    {
        var c = new Canvas(16, 16);
        var (sx, sy) = Step(facing);
        double bob = frame * 0.5;
        c.Layer(Ink, f =>
        {
            double shift = frame == 0 ? 0.9 : -0.9;
            f.Ellipse(4.8 + shift, 14.2, 2, 1.3, PurpleDeep).Ellipse(11.2 - shift, 14.2, 2, 1.3, PurpleDeep);
        });
        c.Layer(Ink, b =>
        {
            // Spikes around the top, then the round body over them.
            for (int i = 0; i < 5; i++)
            {
                int x = 3 + i * 2 + (frame == 1 && i % 2 == 0 ? 1 : 0);
                b.Line(x, (int)(4 + bob), x + 1, (int)(1 + bob), PurpleDark);
            }
            b.Ellipse(8, 8.6 + bob, 6.2, 5.4, Purple);
            b.Recolor(Purple, PurpleDark, (x, y) => !Canvas.InEllipse(x, y, 7.3, 7.8 + bob, 6.2, 5.4));
        });
        int top = (int)Math.Round(4 + bob);
        if (sy < 0)
        {
            c[6, top + 2] = PurpleLight; c[7, top + 2] = PurpleLight;
            return c;
        }
        int eyesY = top + 3 + (sy > 0 ? 1 : 0);
        foreach (int ex in new[] { 4, 9 })
        {
            int x = ex + sx;
            c.Rect(x, eyesY, 3, 2, Yellow);
            c[x + (sx >= 0 ? 2 : 0), eyesY + 1] = Ink;
            c[x + 1, eyesY + 1] = Ink;
        }
        // Angry brows meeting over the nose.
        c.Line(3 + sx, eyesY - 1, 6 + sx, eyesY, Ink).Line(12 + sx, eyesY - 1, 9 + sx, eyesY, Ink);
        c.Line(6 + sx, eyesY + 4, 9 + sx, eyesY + 4, Ink);
        c[6 + sx, eyesY + 3] = Ink; c[9 + sx, eyesY + 3] = Ink;
        return c;
    }

    /// <summary>Tongues of flame that lean one way, then the other.</summary>
    public static Canvas Fire(int frame)
    {
        var c = new Canvas(16, 16);
        int lean = frame == 0 ? -1 : 1;
        c.Layer(Ink, k =>
        {
            k.Ellipse(8, 11.5, 6, 4, Palette.Fire);
            k.Ellipse(8 + lean, 7.5, 4, 5, Palette.Fire);
            k.Ellipse(4 - lean, 8.5, 2, 3.2, Palette.Fire);
            k.Ellipse(12 - lean, 9, 2, 2.8, Palette.Fire);
            k.Line(8 + lean * 2, 1, 8 + lean, 4, Palette.Fire);
        });
        c.Ellipse(8, 11.8, 4, 2.8, Flame);
        c.Ellipse(8 + lean, 8.5, 2.4, 3.3, Flame);
        c.Ellipse(8, 12.3, 2.2, 1.8, Yellow);
        c.Ellipse(8 + lean, 10, 1.2, 1.8, Yellow);
        return c;
    }

    /// <summary>Water filling its cell, so neighbouring cells join into one pool; the ripples drift between frames.</summary>
    public static Canvas Water(int frame)
    {
        var c = new Canvas(16, 16).Rect(0, 0, 16, 16, BlueDark);
        c.Rect(0, 0, 16, 16, Palette.Water);
        for (int row = 0; row < 3; row++)
        {
            int y = 3 + row * 5;
            int shift = (frame * 4 + row * 5) % 16;
            for (int i = 0; i < 5; i++)
            {
                int x = (shift + i) % 16;
                c[x, y] = WaterLight;
                c[(x + 8) % 16, y + 1] = BlueDark;
            }
        }
        return c;
    }

    /// <summary>A red pennant on a pole that flaps between two shapes.</summary>
    public static Canvas Flag(int frame)
    {
        var c = new Canvas(16, 16);
        c.Layer(Ink, p =>
        {
            p.Rect(4, 2, 2, 13, GrayLight);
            p.Ellipse(5, 14.5, 3, 1.2, GrayDark);
        });
        c.Layer(Ink, f =>
        {
            if (frame == 0)
            {
                for (int y = 2; y < 9; y++)
                {
                    int len = 7 - Math.Abs(y - 5);
                    f.Rect(6, y, len + 2, 1, Crimson);
                }
            }
            else
            {
                for (int y = 3; y < 10; y++)
                {
                    int len = 6 - Math.Abs(y - 6) + (y % 2);
                    f.Rect(6, y, len + 2, 1, Crimson);
                }
            }
            f.Recolor(Crimson, CrimsonDark, (x, y) => y >= (frame == 0 ? 6 : 7));
        });
        c[7, frame == 0 ? 3 : 4] = CrimsonLight;
        c[8, frame == 0 ? 3 : 4] = CrimsonLight;
        c[4, 2] = White;
        return c;
    }

    /// <summary>A block of bricks filling its cell, so walls join up.</summary>
    public static Canvas Wall()
    {
        var c = new Canvas(16, 16).Rect(0, 0, 16, 16, Mortar);
        for (int row = 0; row < 4; row++)
        {
            int y = row * 4;
            int offset = row % 2 == 0 ? 0 : 4;
            for (int x = -8 + offset; x < 16; x += 8)
            {
                c.Rect(x + 1, y + 1, 7, 3, Brick);
                c.Rect(x + 1, y + 1, 7, 1, BrickLight);
                c.Rect(x + 1, y + 3, 7, 1, BrickDark);
            }
        }
        return c;
    }

    /// <summary>A round grey boulder with a crack.</summary>
    public static Canvas Stone()
    {
        var c = new Canvas(16, 16);
        c.Layer(Ink, s =>
        {
            s.Ellipse(8, 9, 6.8, 5.8, Palette.Stone);
            s.Recolor(Palette.Stone, StoneDark, (x, y) => !Canvas.InEllipse(x, y, 7, 8, 6.8, 5.8));
        });
        c.Ellipse(5.5, 6, 1.8, 1.2, StoneLight);
        c.Line(9, 6, 10, 9, StoneDark).Line(10, 9, 12, 10, StoneDark);
        return c;
    }

    /// <summary>A short green pipe standing upright, its mouth at the top.</summary>
    public static Canvas Pipe()
    {
        var c = new Canvas(16, 16);
        c.Layer(Ink, p =>
        {
            p.Rect(3, 6, 10, 9, Grass);
            p.Rect(1, 2, 14, 4, Grass);
            p.Rect(4, 6, 2, 9, GrassLight);
            p.Rect(2, 3, 3, 2, GrassLight);
            p.Rect(10, 6, 2, 9, GrassDark);
            p.Rect(12, 2, 2, 4, GrassDark);
        });
        return c;
    }

    /// <summary>A wooden door in a stone frame, with a keyhole.</summary>
    public static Canvas Door()
    {
        var c = new Canvas(16, 16);
        c.Layer(Ink, d =>
        {
            d.Rect(1, 1, 14, 15, StoneDark);
            d.Rect(3, 3, 10, 13, Wood);
            d.Rect(3, 3, 10, 1, WoodLight);
            d.Rect(7, 3, 1, 13, WoodDark);
        });
        c.Rect(2, 1, 12, 1, Palette.Stone);
        c.Rect(10, 9, 2, 2, Gold);
        c[10, 11] = Ink;
        c[11, 11] = Ink;
        c[10, 12] = Ink;
        return c;
    }

    /// <summary>A clear blue ice cube with a shine.</summary>
    public static Canvas Ice()
    {
        var c = new Canvas(16, 16);
        c.Layer(Ink, i =>
        {
            i.Rect(2, 3, 12, 11, TurquoiseLight);
            i.Rect(2, 3, 12, 2, White);
            i.Rect(11, 5, 3, 9, Turquoise);
            i.Rect(2, 12, 12, 2, Turquoise);
        });
        c.Line(4, 6, 6, 8, White).Line(5, 6, 7, 8, White);
        c[9, 9] = Turquoise;
        return c;
    }

    /// <summary>A black round bomb with a lit fuse.</summary>
    public static Canvas Bomb()
    {
        var c = new Canvas(16, 16);
        c.Layer(Ink, b =>
        {
            b.Ellipse(7.5, 10, 5.5, 5.2, Track);
            b.Rect(8, 3, 3, 3, GrayDark);
        });
        c.Ellipse(5.5, 8, 1.6, 1.4, GrayDark);
        c[5, 7] = Gray;
        c.Line(10, 3, 12, 1, Wood);
        c[13, 0] = Yellow; c[12, 0] = Flame; c[14, 1] = Flame; c[13, 1] = Yellow;
        return c;
    }

    /// <summary>A golden key lying on its side.</summary>
    public static Canvas Key()
    {
        var c = new Canvas(16, 16);
        c.Layer(Ink, k =>
        {
            k.Ellipse(5, 8, 3.6, 3.6, Gold);
            k.Rect(8, 7, 7, 2, Gold);
            k.Rect(11, 9, 2, 3, Gold);
            k.Rect(13, 9, 1, 2, Gold);
        });
        c.Ellipse(5, 8, 1.4, 1.4, Clear());
        c.Recolor(Gold, GoldDark, (x, y) => y >= 9);
        c[3, 6] = Yellow; c[4, 5] = Yellow;
        return c;
    }

    private static Rgba Clear() => Rgba.Clear;

    /// <summary>A tuft of grass blades.</summary>
    public static Canvas GrassTuft()
    {
        var c = new Canvas(16, 16);
        c.Layer(GrassDeep, g =>
        {
            g.Line(3, 14, 2, 8, GrassDark).Line(4, 14, 5, 6, Grass).Line(6, 14, 7, 9, GrassDark);
            g.Line(8, 14, 9, 4, Grass).Line(10, 14, 12, 7, GrassDark).Line(12, 14, 14, 10, Grass);
            g.Rect(2, 14, 12, 1, GrassDark);
        });
        c[9, 4] = GrassLight; c[5, 6] = GrassLight; c[12, 7] = GrassLight;
        return c;
    }

    /// <summary>The board's floor: dark tiles with a faint seam on two sides, so the cells show.</summary>
    public static Canvas Floor()
    {
        var c = new Canvas(16, 16).Rect(0, 0, 16, 16, CaveDark);
        c.Rect(0, 0, 16, 1, Rgba.Mix(CaveDark, Cave, 0.55));
        c.Rect(0, 0, 1, 16, Rgba.Mix(CaveDark, Cave, 0.55));
        c[8, 8] = Rgba.Mix(CaveDark, Cave, 0.3);
        return c;
    }

    /// <summary>A white gloved hand pointing down, for the guide of the first puzzle.</summary>
    public static Canvas Hand()
    {
        var c = new Canvas(16, 16);
        c.Layer(Ink, h =>
        {
            h.Rect(4, 1, 8, 3, BlueLight);
            h.Ellipse(8, 7.5, 4.5, 3.8, White);
            h.Rect(7, 9, 3, 6, White);
        });
        c.Rect(4, 2, 8, 1, Blue);
        c.Line(5, 7, 6, 7, GrayLight).Line(10, 7, 11, 7, GrayLight);
        return c;
    }

    /// <summary>A big golden padlock with a keyhole, for the hub's gate that a puzzle's key opens.</summary>
    public static Canvas Padlock()
    {
        var c = new Canvas(16, 16);
        c.Layer(Ink, l =>
        {
            l.Ellipse(8, 5.5, 4.5, 4.5, GrayLight);
            l.Ellipse(8, 5.5, 2.4, 2.4, Rgba.Clear);
            l.Rect(2, 7, 12, 8, Gold);
        });
        c.Rect(3, 8, 10, 1, Yellow);
        c.Rect(3, 13, 10, 1, GoldDark);
        c.Rect(7, 9, 2, 2, Ink).Rect(7, 11, 2, 2, Ink);
        c[8, 12] = Ink;
        return c;
    }
}
