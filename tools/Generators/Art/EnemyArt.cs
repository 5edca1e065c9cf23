using static Zubo.Generators.Art.Palette;

namespace Zubo.Generators.Art;

/// <summary>The other characters: the walking grump, the spiky mocker, the purple copycat, the guide and the bystanders.</summary>
public static class EnemyArt
{
    public static readonly WorldPicture[] Pictures =
    {
        new("walker_0", () => Walker(0)),
        new("walker_1", () => Walker(1)),
        new("walker_flat", WalkerFlat),
        new("killer_0", () => Killer(false)),
        new("killer_1", () => Killer(true)),
        new("copier_0", () => Copier("idle_0")),
        new("copier_jump", () => Copier("jump")),
        new("guide_0", () => Guide(0, false), Pivot.Bottom),
        new("guide_1", () => Guide(1, false), Pivot.Bottom),
        new("guide_talk", () => Guide(0, true), Pivot.Bottom),
        new("hider_0", Hider, Pivot.Bottom),
        new("npc_0", () => Bystander(false), Pivot.Bottom),
        new("npc_laugh", () => Bystander(true), Pivot.Bottom),
        new("exclamation", Exclamation),
    };

    /// <summary>A teal blob with heavy brows; the frames swap which foot is forward and bob the body.</summary>
    public static Canvas Walker(int frame)
    {
        var c = new Canvas(16, 16);
        int bob = frame;
        // The feet shuffle: one steps out while the other tucks in under the body.
        double step = frame == 0 ? 1 : -1;
        c.Layer(Ink, f => f
            .Ellipse(4.6 - 0.8 * step, 14.3, 2.5, 1.5, TealDark)
            .Ellipse(11.4 - 0.8 * step, 14.3, 2.5, 1.5, TealDark));
        c.Layer(Ink, b =>
        {
            b.Ellipse(8, 8.3 + bob * 0.5, 7, 6 - bob * 0.5, Teal);
            b.Recolor(Teal, TealDark, (x, y) => !Canvas.InEllipse(x, y, 7.2, 7.4 + bob * 0.5, 7, 6 - bob * 0.5));
        });
        int top = 3 + bob;
        c[4, top] = TealLight; c[5, top] = TealLight; c[3, top + 1] = TealLight;
        foreach (int x in new[] { 4, 9 })
        {
            c.Rect(x, top + 3, 3, 3, White);
            // Pupils pushed in towards the nose: a glare.
            c.Rect(x == 4 ? x + 1 : x, top + 4, 2, 2, Ink);
        }
        c.Line(3, top + 1, 7, top + 3, Ink).Line(12, top + 1, 8, top + 3, Ink);
        c[6, top + 8] = Ink; c[7, top + 7] = Ink; c[8, top + 7] = Ink; c[9, top + 8] = Ink;
        c[9, top + 7] = White;
        return c;
    }

    /// <summary>Flattened into a pancake, eyes squeezed into lines.</summary>
    public static Canvas WalkerFlat()
    {
        var c = new Canvas(16, 16);
        c.Layer(Ink, f => f.Ellipse(2.8, 14.5, 2.4, 1.3, TealDark).Ellipse(13.2, 14.5, 2.4, 1.3, TealDark));
        c.Layer(Ink, b =>
        {
            b.Ellipse(8, 12.6, 7.4, 2.8, Teal);
            b.Recolor(Teal, TealDark, (x, y) => y >= 14);
            b.Rect(4, 10, 3, 1, TealLight);
        });
        c.Rect(4, 12, 3, 1, Ink).Rect(9, 12, 3, 1, Ink);
        return c;
    }

    private static readonly (double X, double Y)[] SpikeDirections =
    {
        (1, 0), (0.7071, 0.7071), (0, 1), (-0.7071, 0.7071), (-1, 0), (-0.7071, -0.7071), (0, -1), (0.7071, -0.7071),
    };

    /// <summary>A red ball bristling with silver spikes, pulling a face; laughing, it screws its eyes shut.</summary>
    public static Canvas Killer(bool laughing)
    {
        var c = new Canvas(16, 16);
        double cx = 8, cy = 8;
        c.Layer(Ink, s =>
        {
            for (int y = 0; y < 16; y++)
                for (int x = 0; x < 16; x++)
                {
                    double px = x + 0.5 - cx, py = y + 0.5 - cy;
                    for (int i = 0; i < SpikeDirections.Length; i++)
                    {
                        var (dx, dy) = SpikeDirections[i];
                        double along = px * dx + py * dy, across = Math.Abs(px * dy - py * dx);
                        double reach = i % 2 == 0 ? 7.9 : 7.6;
                        if (along < 3 || along > reach || across > 2.6 * (reach - along) / (reach - 3) + 0.3) continue;
                        s[x, y] = along > reach - 1.5 ? White : px * dy - py * dx > 0 ? Gray : GrayLight;
                    }
                }
        });
        double ry = laughing ? 4.2 : 4.6;
        c.Layer(Ink, b =>
        {
            b.Ellipse(cx, cy + (laughing ? 0.4 : 0), 4.8, ry, Crimson);
            b.Recolor(Crimson, CrimsonDark, (x, y) => !Canvas.InEllipse(x, y, cx - 0.8, cy - 0.8, 4.8, ry));
        });
        c[5, 4] = CrimsonLight; c[6, 4] = CrimsonLight; c[5, 5] = CrimsonLight;
        if (laughing)
        {
            // ^ ^ and a wide open laugh.
            foreach (int x in new[] { 5, 9 }) { c[x, 7] = Ink; c[x + 1, 6] = Ink; c[x + 2, 7] = Ink; }
            c.Rect(6, 9, 5, 3, Ink);
            c.Rect(7, 11, 3, 1, Tongue);
        }
        else
        {
            // Half-shut, sneering eyes and a tongue stuck out.
            foreach (int x in new[] { 5, 9 })
            {
                c.Rect(x, 6, 3, 2, White);
                c.Rect(x, 6, 3, 1, Ink);
                c[x + 2, 7] = Ink;
            }
            c.Rect(6, 10, 5, 1, Ink);
            c.Rect(8, 11, 2, 1, Tongue);
            c[8, 12] = Ink; c[9, 12] = Ink;
        }
        return c;
    }

    /// <summary>The hero's own shape and pose, in purple.</summary>
    public static Canvas Copier(string heroFrame)
    {
        var pose = HeroArt.Frames.Single(f => f.Name == heroFrame).Pose;
        var c = HeroArt.Draw(pose);
        var swaps = new[] { (Body, Purple), (BodyShade, PurpleDark), (BodyLight, PurpleLight), (Feet, PurpleDeep), (Blush, PurpleLight) };
        foreach (var (from, to) in swaps) c.Recolor(from, to, (_, _) => true);
        return c;
    }

    /// <summary>The old guide: bald and bushy-browed, a huge white moustache, a green robe and a crooked cane.</summary>
    public static Canvas Guide(int frame, bool talking)
    {
        var c = new Canvas(16, 24);
        c.Layer(Ink, f => f.Ellipse(5, 22.6, 2.6, 1.4, WoodDark).Ellipse(10, 22.6, 2.6, 1.4, WoodDark));
        c.Layer(Ink, r =>
        {
            for (int y = 13; y < 22; y++)
            {
                int half = 3 + (y - 13) / 3;
                r.Rect(7 - half, y, 2 * half + 1, 1, Robe);
            }
            r.Recolor(Robe, RobeDark, (x, y) => x >= 9 || y == 21);
            r.Rect(4, 17, 7, 1, GoldDark);
            r.Rect(3, 14, 1, 3, GrassLight);
        });
        c.Layer(Ink, k =>
        {
            // The cane stands in front; its crook curls back towards him.
            k.Rect(14, 13, 1, 11, WoodLight);
            k.Rect(13, 12, 2, 1, WoodLight);
        });
        c.Layer(Ink, h => h.Rect(12, 15, 2, 2, Skin));
        // The head nods a pixel between the idle frames, as he breathes.
        int y0 = frame;
        c.Layer(Ink, t =>
        {
            t.Ellipse(3, 7.5 + y0, 1.8, 2.4, White);
            t.Recolor(White, GrayLight, (_, y) => y >= 8 + y0);
        });
        c.Layer(Ink, h =>
        {
            h.Ellipse(7, 6.5 + y0, 4.6, 4.8, Skin);
            h.Recolor(Skin, SkinShade, (x, y) => !Canvas.InEllipse(x, y, 6.3, 5.8 + y0, 4.6, 4.8));
        });
        c[5, 3 + y0] = White; c[6, 3 + y0] = White; c[5, 4 + y0] = Cream;
        c.Layer(Ink, n => n.Ellipse(12.8, 7.5 + y0, 1.6, 1.5, SkinShade));
        c[12, 7 + y0] = Skin;
        c.Layer(Ink, m =>
        {
            // The moustache sweeps out both ways under the nose and droops at the tips.
            int my = 10 + y0;
            m.Rect(8, my, 6, 1, White).Rect(6, my + 1, 9, 1, White);
            m[6, my + 2] = White; m[14, my + 2] = White;
            m.Rect(8, my + 1, 5, 1, GrayLight);
        });
        foreach (int x in new[] { 6, 9 })
        {
            c.Rect(x, 6 + y0, 1, 2, Ink);
            c.Rect(x - 1, 5 + y0, 3, 1, White);
        }
        c[4, 5 + y0] = GrayLight;
        // Talking, the mouth opens and parts the moustache.
        if (talking) c.Rect(9, 11 + y0, 3, 2, Ink).Rect(10, 12 + y0, 1, 1, Tongue);
        return c;
    }

    /// <summary>A shy little blue bean, hands to its mouth, eyes sliding off to one side.</summary>
    public static Canvas Hider()
    {
        var c = new Canvas(16, 24);
        c.Layer(Ink, f => f.Ellipse(5.5, 22.6, 2.2, 1.4, BlueDark).Ellipse(10.5, 22.6, 2.2, 1.4, BlueDark));
        c.Layer(Ink, s =>
        {
            s.Rect(8, 3, 1, 3, GrassDark);
            s.Ellipse(10.5, 3.5, 2, 1.2, Grass);
        });
        c.Layer(Ink, b =>
        {
            b.Ellipse(8, 14, 6, 8, BlueLight);
            b.Recolor(BlueLight, Blue, (x, y) => !Canvas.InEllipse(x, y, 7.2, 13.2, 6, 8));
            b[5, 8] = White; b[4, 9] = White;
        });
        foreach (int x in new[] { 5, 9 })
        {
            c.Rect(x, 11, 3, 4, White);
            c.Rect(x + 1, 12, 2, 2, Ink);
        }
        c[3, 15] = Blush; c[4, 15] = Blush; c[12, 15] = Blush; c[13, 15] = Blush;
        // A small worried mouth, hands fidgeting at its sides, and a bead of sweat.
        c[8, 17] = Ink; c[9, 16] = Ink; c[10, 17] = Ink;
        c.Layer(Ink, h => h.Ellipse(2.6, 17.5, 1.3, 1.2, BlueLight).Ellipse(13.4, 17.5, 1.3, 1.2, BlueLight));
        c.Layer(Ink, d => d.Rect(13, 9, 1, 2, White));
        return c;
    }

    /// <summary>A villager in a purple cap and brown dungarees; laughing, eyes shut and mouth wide.</summary>
    public static Canvas Bystander(bool laughing) => Villager(VillagerLook.Default, laughing ? VillagerFace.Laugh : VillagerFace.Plain);

    /// <summary>How a villager is dressed: cap (or hard hat) and dungarees colours, and what else it wears.</summary>
    public sealed record VillagerLook(Rgba Cap, Rgba CapDark, Rgba CapLight, Rgba Body, Rgba BodyDark, Rgba BodyLight)
    {
        public static readonly VillagerLook Default = new(Purple, PurpleDark, PurpleLight, Chestnut, ChestnutDark, ChestnutLight);

        public bool Glasses { get; init; }
        public bool Moustache { get; init; }

        /// <summary>A round hard hat with a brim all round instead of a cap.</summary>
        public bool HardHat { get; init; }
    }

    public enum VillagerFace { Plain, Laugh, Talk, Grin }

    /// <summary>A villager standing about: round head, cap, dungarees with two buttons.</summary>
    public static Canvas Villager(VillagerLook look, VillagerFace face)
    {
        var c = new Canvas(16, 24);
        int shake = face == VillagerFace.Laugh ? 1 : 0;
        c.Layer(Ink, f => f.Ellipse(5.5, 22.6, 2.4, 1.4, WoodDark).Ellipse(10.5, 22.6, 2.4, 1.4, WoodDark));
        c.Layer(Ink, b =>
        {
            b.Ellipse(8, 17.5, 5, 4.5, look.Body).Rect(4, 14, 8, 4, look.Body);
            b.Recolor(look.Body, look.BodyDark, (x, y) => x >= 10 || y >= 21);
            b.Rect(5, 14, 1, 3, look.BodyLight);
            b[6, 16] = Yellow; b[9, 16] = Yellow;
        });
        c.Layer(Ink, h =>
        {
            h.Ellipse(8, 9 + shake, 5, 4.8, Skin);
            h.Recolor(Skin, SkinShade, (x, y) => !Canvas.InEllipse(x, y, 7.3, 8.3 + shake, 5, 4.8));
        });
        c.Layer(Ink, cap =>
        {
            if (look.HardHat)
            {
                cap.Ellipse(8, 5.5 + shake, 5, 3.5, look.Cap).Rect(2, 5 + shake, 12, 3, Rgba.Clear).Rect(2, 5 + shake, 12, 1, look.Cap);
                cap.Recolor(look.Cap, look.CapDark, (x, y) => y == 5 + shake || x >= 11);
                cap.Rect(7, 2 + shake, 2, 3, look.CapLight);
                return;
            }
            cap.Ellipse(8, 5.5 + shake, 5, 3, look.Cap).Rect(3, 5 + shake, 10, 2, Rgba.Clear).Rect(3, 5 + shake, 12, 1, look.Cap);
            cap.Recolor(look.Cap, look.CapDark, (x, y) => y == 5 + shake && x >= 11);
            cap[6, 3 + shake] = look.CapLight;
        });
        int ey = 8 + shake;
        switch (face)
        {
            case VillagerFace.Laugh:
                foreach (int x in new[] { 6, 10 }) { c[x - 1, ey + 1] = Ink; c[x, ey] = Ink; c[x + 1, ey + 1] = Ink; }
                c.Rect(7, ey + 3, 4, 2, Ink);
                c.Rect(8, ey + 4, 2, 1, Tongue);
                break;
            case VillagerFace.Grin:
                c.Rect(6, ey, 1, 2, Ink).Rect(10, ey, 1, 2, Ink);
                c.Rect(6, ey + 3, 6, 2, Ink).Rect(7, ey + 3, 4, 1, White);
                break;
            default:
                c.Rect(6, ey, 1, 2, Ink).Rect(10, ey, 1, 2, Ink);
                if (face == VillagerFace.Talk) c.Rect(8, ey + 3, 2, 2, Ink);
                else { c[7, ey + 3] = Ink; c[8, ey + 4] = Ink; c[9, ey + 4] = Ink; c[10, ey + 3] = Ink; }
                break;
        }
        c[4, ey + 2] = Blush; c[12, ey + 2] = Blush;
        if (look.Glasses)
        {
            c.Rect(5, ey - 1, 3, 3, Ink).Rect(9, ey - 1, 3, 3, Ink).Rect(8, ey, 1, 1, Ink);
            c[6, ey] = GrayLight; c[10, ey] = GrayLight;
        }
        if (look.Moustache) c.Rect(6, ey + 2, 6, 1, WoodDark).Rect(7, ey + 3, 1, 1, WoodDark).Rect(10, ey + 3, 1, 1, WoodDark);
        return c;
    }

    /// <summary>A yellow alarm box with a bold "!".</summary>
    public static Canvas Exclamation()
    {
        var c = new Canvas(16, 16);
        c.Layer(Ink, b =>
        {
            b.Rect(2, 1, 12, 14, Yellow).Rect(1, 2, 14, 12, Yellow);
            b.Rect(2, 1, 12, 1, White);
            b.Recolor(Yellow, Gold, (_, y) => y >= 12);
        });
        c.Rect(7, 3, 2, 7, Ink).Rect(7, 11, 2, 2, Ink);
        c[6, 4] = Ink; c[9, 4] = Ink;
        return c;
    }
}
