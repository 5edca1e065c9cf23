namespace Zubo.Generators.Art;

/// <summary>
/// Every picture the game uses, by path under content/. Pixel art is drawn small and scaled up
/// by <see cref="Scale"/> (the logo by <see cref="LogoScale"/>) with whole-pixel blocks.
/// </summary>
public static class ArtRecipes
{
    public const int Scale = 4, LogoScale = 8, WordScale = 2;

    private static IEnumerable<(string Path, Func<Canvas> Draw)> Table()
    {
        foreach (var (name, pose) in HeroArt.Frames) yield return ($"Images/Zubo/{name}.png", () => HeroArt.Draw(pose));
        // The hero crying as the walking giant flings it: shown in place of its animation.
        yield return ("Images/Anim/zubo_cry.png", () => HeroArt.Draw(HeroArt.Frames.Single(f => f.Name == "cry_0").Pose));
        foreach (var (name, draw) in TileArt.Tiles) yield return ($"Images/Tiles/{name}.png", draw);
        foreach (var (name, draw) in DuskArt.Tiles) yield return ($"Images/Tiles/{name}.png", draw);
        foreach (var (name, draw) in WorksArt.Tiles) yield return ($"Images/Tiles/{name}.png", draw);
        yield return ("Images/Door/door.png", DoorArt.Door);
        yield return ("Images/Door/frame.png", DoorArt.Frame);
        yield return ("Images/Door/plate.png", DoorArt.Plate);
        for (int d = 0; d <= 9; d++)
        {
            int digit = d;
            yield return ($"Images/Door/digit_{d}.png", () => DoorArt.Digit(digit));
        }
        foreach (var (name, draw) in DialogArt.Pieces) yield return ($"Images/UI/{name}.png", draw);
        foreach (var (name, frames) in EffectArt.Effects)
            for (int i = 0; i < frames.Length; i++) yield return ($"Images/Effects/{name}_{i}.png", frames[i]);
    }

    /// <summary>The "start" banner is kept at the size the menus were laid out for, so it is scaled by two only.</summary>
    public const int BannerScale = 2;

    private static readonly (string Folder, WorldPicture[] Pictures)[] World =
    {
        ("Scenery", SceneryArt.Pictures),
        ("Hub", HubArt.Pictures),
        ("Enemies", EnemyArt.Pictures),
        ("Items", ItemArt.Pictures),
        ("Tank", TankArt.Pictures),
        ("Festive", FestiveArt.Pictures),
        ("Items", PickupArt.Pictures),
        ("Weapons", WeaponArt.Pictures),
        ("Achievement", AchievementArt.Pictures),
        ("Push", PushThingArt.Pictures),
        ("Machines", MachineArt.Pictures),
        ("Scenery", DuskArt.Pictures),
        ("Machines", DuskArt.Machines),
        ("Enemies", DuskArt.Characters),
        ("Works", WorksArt.Pictures),
        ("Machines", WorksArt.Machines),
        ("Enemies", WorksArt.Characters),
        ("Gimmicks", GimmickArt.Pictures),
        ("Sky", SkyArt.Pictures),
        ("Demolition", DemolitionArt.Pictures),
        ("Climb", ClimbArt.Pictures),
        ("Pipes", PipeWorldArt.Pictures),
        ("Factory", FactoryArt.Pictures),
        ("Duel", DuelArt.Pictures),
        ("Music", MusicArt.Pictures),
        ("Giant", GiantArt.Pictures),
        ("LookAlike", RoleSwapArt.Pictures),
        ("Props", PropArt.Pictures),
        ("House", HouseArt.Pictures),
        ("Space", SpaceArt.Pictures),
        ("Stone", StoneArt.Pictures),
        ("Final", FinalArt.Pictures),
        ("Hub", FinalArt.HubPictures),
    };

    /// <summary>Pictures placed in the world, each with the sidecar that gives its size and pivot.</summary>
    private static IEnumerable<GeneratedAsset> WorldAssets()
    {
        foreach (var (folder, pictures) in World)
            foreach (var picture in pictures)
                foreach (var asset in WithSidecar($"Images/{folder}/{picture.Name}", picture.Draw, picture.Pivot, picture.Wrap))
                    yield return asset;
        // Word blocks are drawn at twice the detail of the world (32 art pixels a unit), so they are scaled by two.
        foreach (var word in PushWordArt.Pictures)
        {
            yield return Png($"Images/Push/Words/{word.Name}.png", word.Draw, WordScale);
            yield return new GeneratedAsset($"Images/Push/Words/{word.Name}.sprite.json", () => SidecarJson.World(word.Pivot));
        }
        foreach (var (name, draw) in DuelArt.Fills)
        {
            yield return Png($"Images/Duel/{name}.png", draw, Scale);
            yield return new GeneratedAsset($"Images/Duel/{name}.sprite.json", SidecarJson.HundredthWide);
        }
        yield return Png("Images/Duel/hp_back.png", DuelArt.HpBack, Scale);
        yield return new GeneratedAsset("Images/Duel/hp_back.sprite.json", () => SidecarJson.WorldBorder(3));
        foreach (var (language, word) in GlyphArt.EmptyWords)
            foreach (var asset in WithSidecar($"LocalizationSprites/{language}/Block/box_empty", () => GlyphArt.StampedBox(word), Pivot.Centre))
                yield return asset;
    }

    /// <summary>
    /// One badge per line of the hall's text list (as PNG) and of the hand-placed batch (as JPEG,
    /// the way the authoring tool copies pictures in). The lists are read from the content folder.
    /// </summary>
    private static IEnumerable<GeneratedAsset> AchievementBadges()
    {
        var content = AssetCatalog.FindContentFolder(Directory.GetCurrentDirectory());
        var folder = Path.Combine(content, "Images", "Achievement");
        foreach (var name in AchievementArt.Names(Path.Combine(folder, "text_data.bytes")))
            yield return Png($"{AchievementArt.Folder}/{name}_img.png", () => AchievementArt.Badge(name), Scale);
        var batch = AchievementArt.HandPlacedBatch;
        foreach (var name in AchievementArt.Names(Path.Combine(folder, batch, "text_data.bytes")))
            yield return new GeneratedAsset($"{AchievementArt.Folder}/{batch}/{name}_img.jpg", () => JpegFile.Encode(AchievementArt.Badge(name).Scaled(Scale)));
    }

    private static IEnumerable<GeneratedAsset> WithSidecar(string path, Func<Canvas> draw, Pivot pivot, bool wrap = false)
    {
        yield return Png(path + ".png", draw, Scale);
        yield return new GeneratedAsset(path + ".sprite.json", () => SidecarJson.World(pivot, wrap));
    }

    private static IEnumerable<GeneratedAsset> MenuAssets()
    {
        // Pieces that stretch to any size (panels, bars, text fields) get a sidecar with their 9-slice border.
        foreach (var (name, draw, border) in UiArt.Pieces)
        {
            yield return Png($"Images/UI/{name}.png", draw, Scale);
            if (border > 0) yield return new GeneratedAsset($"Images/UI/{name}.sprite.json", () => SidecarJson.Border(border, border, border, border, Scale));
        }
        foreach (var (name, draw, border) in MenuArt.Pieces)
        {
            yield return Png($"Images/UI/{name}.png", draw, Scale);
            yield return new GeneratedAsset($"Images/UI/{name}.sprite.json", () => SidecarJson.Border(border, border, border, border, Scale));
        }
        foreach (var (language, word) in GlyphArt.StartWords)
            yield return Png($"LocalizationSprites/{language}/house_start.png", () => GlyphArt.StartBanner(word), BannerScale);
        foreach (var (language, success, failed) in GlyphArt.HouseWords)
        {
            yield return Png($"LocalizationSprites/{language}/house_success.png", () => GlyphArt.SuccessBanner(success), BannerScale);
            yield return Png($"LocalizationSprites/{language}/house_failed.png", () => GlyphArt.FailedBanner(failed), BannerScale);
        }
        yield return Png("LocalizationSprites/english/title.png", LogoArt.Draw, LogoScale);
        // Digits read the same in every language: one picture each, outside the localized folders.
        foreach (var number in FightWordArt.Numbers)
            yield return Png($"Images/Duel/number_{number}.png", () => FightWordArt.Countdown(number), Scale);
        foreach (var (language, fight, k, o) in FightWordArt.Words)
        {
            yield return Png($"LocalizationSprites/{language}/Duel/fight.png", () => FightWordArt.Countdown(fight), Scale);
            yield return Png($"LocalizationSprites/{language}/Duel/k.png", () => FightWordArt.KnockOut(k), Scale);
            yield return Png($"LocalizationSprites/{language}/Duel/o.png", () => FightWordArt.KnockOut(o), Scale);
        }
        // The tank battle's shutters are a screen wide: kept at one pixel a pixel (the picture is
        // drawn sharp at four times that), so the level does not decode megabytes as it opens.
        yield return Png("Images/UI/tank_shutter_top.png", () => TankArt.Shutter(top: true), 1);
        yield return Png("Images/UI/tank_shutter_bottom.png", () => TankArt.Shutter(top: false), 1);
    }

    private static GeneratedAsset Png(string path, Func<Canvas> draw, int scale) =>
        new(path, () => PngFile.Encode(draw().Scaled(scale)));

    public static IReadOnlyList<GeneratedAsset> All { get; } = Table()
        .Select(r => Png(r.Path, r.Draw, Scale))
        .Append(Png("Images/logo.png", LogoArt.Draw, LogoScale))
        // The curtain covers the screen between scenes; it is stretched, so four pixels do.
        // The dragging hand: a pointer picture, so no sidecar; its hot spot is the fingertip.
        .Append(Png("Images/Scene/cursor.png", SceneArt.Cursor, Scale))
        .Append(Png("Images/curtain.png", () => new Canvas(4, 4).Rect(0, 0, 4, 4, Palette.Black), 1))
        // The hand that drags the hero: drawn big, its pinch (the hot spot) near the bottom.
        .Append(Png("Images/Scene/cursorTake.png", PickupArt.GrabCursor, Scale))
        .Concat(WorldAssets())
        .Concat(MenuAssets())
        .Concat(AchievementBadges())
        .ToArray();
}
