/*
 * Registers the interface's pictures in an art book, each under a path with its size and a
 * callback that paints it. AddTo is the entry point: it goes through the pictures group by group,
 * then lets DialogArt and NumberArt add theirs under the same group name. Round buttons combine a
 * face colour with a glyph method, while GlyphIcon draws a symbol without a face. Pictures that
 * are stretched are added as an ArtEntry with a border, the others through the shorter Add call.
 * The small private methods compose the glyphs that need more than one shape.
 */
using System.Globalization;
using Quindlewick.content.Art.Shared;
using Quindlewick.Engine.Rendering;

namespace Quindlewick.content.Art.Interface;

/// <summary>
/// The pictures of the interface: option and game buttons, dialog icons, tags, aeroplanes, flags,
/// the loading spinner, the town emblems, the item shop's pictures, the splash, and the generic
/// pieces dialogs are built from ("UI/ui_…").
/// </summary>
public static class InterfaceArt
{
    public const string Group = "Interface";
    /// <summary>
    /// These sizes serve both as the registered picture size and as the size given to the painter,
    /// so the two cannot drift apart.
    /// </summary>
    public const int IconButtonSize = 130, GameButtonSize = 150, GlyphIconSize = 100, CloseSize = 110;
    public const int PillWidth = 300, PillHeight = 130;

    /// <summary>The game's own emblem, which the window shows as its icon.</summary>
    public const string GameIconPath = "UI/icon_game";

    /// <summary>The keyboard's focus ring, stretched around whichever button it is on.</summary>
    public const string FocusRingPath = "UI/focus_ring";

    /// <summary>The town emblem of <paramref name="townLevel"/> (0..13): "Badge/badge_001" for level 0.</summary>
    public static string EmblemPath(int townLevel) => "Badge/badge_" + (townLevel + 1).ToString("D3", CultureInfo.InvariantCulture);

    /// <summary>
    /// Adds the pictures to the book in one pass. The paths are the keys by which pictures are
    /// known, so renaming one here also means changing whoever asks for it.
    /// </summary>
    public static void AddTo(ArtBook book)
    {
        // The callbacks capture these locals, which is harmless because they are not assigned
        // again.
        int ib = IconButtonSize, gi = GlyphIconSize;
        // Speaker takes a third argument, so a lambda adapts it to the centre-and-size form that
        // the button painter expects; Bell fits that form as it is.
        book.Add(Group, "UI/icon_sound_on", ib, ib, c => ButtonPainter.Round(c, ib, ButtonPainter.Sky, (p, s) => Glyphs.Speaker(p, s, withWaves: true)));
        book.Add(Group, "UI/icon_sound_off", ib, ib, c => ButtonPainter.Round(c, ib, ButtonPainter.Off, SpeakerMuted));
        book.Add(Group, "UI/icon_noti_on", ib, ib, c => ButtonPainter.Round(c, ib, ButtonPainter.Bell, Glyphs.Bell));
        book.Add(Group, "UI/icon_noti_off", ib, ib, c => ButtonPainter.Round(c, ib, ButtonPainter.Off, BellMuted));

        book.Add(Group, "UI/icon_option", ib, ib, c => ButtonPainter.Round(c, ib, new SkiaSharp.SKColor(0x6C, 0x7E, 0xD8), HubGlyphs.Gear, 0.6f));
        book.Add(Group, "UI/icon_review", ib, ib, c => ButtonPainter.Round(c, ib, new SkiaSharp.SKColor(0xFF, 0xB4, 0x1E), HubGlyphs.Star, 0.62f));
        book.Add(Group, "UI/icon_more_games", ib, ib, c => ButtonPainter.Round(c, ib, ButtonPainter.Video, HubGlyphs.Tiles, 0.56f));
        // The glyph callback has to return a path, so an empty one is supplied and no symbol
        // appears on the face.
        book.Add(Group, "UI/btn_round_share", ib, ib, c => ButtonPainter.Round(c, ib, ButtonPainter.Shuffle, (_, _) => new SkiaSharp.SKPath()));
        book.Add(Group, "UI/icon_premium", ib, ib, c => ButtonPainter.Round(c, ib, new SkiaSharp.SKColor(0xE8, 0x4A, 0x8C), HubGlyphs.Crown, 0.6f));
        book.Add(Group, "UI/icon_ranking", gi, gi, c => GlyphIcon(c, HubGlyphs.Trophy));
        book.Add(Group, "UI/icon_shop", gi, gi, c => GlyphIcon(c, HubGlyphs.House));
        book.Add(Group, "UI/img_city_temp", HubPainter.LotWidth, HubPainter.LotHeight, HubPainter.EmptyLot);
        book.Add(Group, "UI/img_town_frame", HubPainter.TownWidth, HubPainter.TownHeight, HubPainter.Clear);

        int gb = GameButtonSize;
        book.Add(Group, "UI/btn_shuffle", gb, gb, c => ButtonPainter.Round(c, gb, ButtonPainter.Shuffle, Glyphs.Shuffle, 0.62f));
        book.Add(Group, "UI/btn_AD", gb, gb, c => ButtonPainter.Round(c, gb, ButtonPainter.Video, Glyphs.Video, 0.6f));
        book.Add(Group, "UI/bonus_shuffle", BonusPainter.Size, BonusPainter.Size, BonusPainter.Shuffle);
        book.Add(Group, "UI/bonus_field", BonusPainter.Size, BonusPainter.Size, BonusPainter.Field);

        book.Add(Group, "UI/icon_retry", gi, gi, c => GlyphIcon(c, Glyphs.Retry));
        // The triangle is drawn at 80% and moved right by 4% of the size: with GlyphIcon's 84
        // pixels that is 67.2 across and 3.36 to the right.
        book.Add(Group, "UI/icon_play", gi, gi, c => GlyphIcon(c, (p, s) => Glyphs.Play(new SkiaSharp.SKPoint(p.X + s * 0.04f, p.Y), s * 0.8f)));
        book.Add(Group, "UI/icon_share_aos", gi, gi, c => GlyphIcon(c, Glyphs.Share));

        book.Add(Group, "UI/img_new", TagPainter.Width, TagPainter.Height, TagPainter.New);
        book.Add(Group, "UI/img_free", TagPainter.Width, TagPainter.Height, TagPainter.Free);

        int pw = PlanePainter.Width, ph = PlanePainter.Height;
        book.Add(Group, "UI/AD_airplane_01", pw, ph, c => PlanePainter.Free(c, sticker: false));
        book.Add(Group, "UI/AD_airplane_02", pw, ph, c => PlanePainter.Video(c, sticker: false));
        book.Add(Group, "UI/AD_airplane_01_stroke", pw, ph, c => PlanePainter.Free(c, sticker: true));
        book.Add(Group, "UI/AD_airplane_02_stroke", pw, ph, c => PlanePainter.Video(c, sticker: true));

        int fw = FlagPainter.Width, fh = FlagPainter.Height;
        book.Add(Group, "UI/img_lang_eng", fw, fh, FlagPainter.English);
        book.Add(Group, "UI/img_lang_kor", fw, fh, FlagPainter.Korean);
        book.Add(Group, "UI/img_lang_jap", fw, fh, FlagPainter.Japanese);

        book.Add(Group, "loading_lightgray", SpinnerPainter.Size, SpinnerPainter.Size, SpinnerPainter.Paint);

        // Levels count from 0 while paths and the painter count from 1: level 13 gives n = 14 and
        // "Badge/badge_014".
        for (int townLevel = 0; townLevel < EmblemPainter.LevelCount; townLevel++)
        {
            // A fresh copy for each pass. A for loop has one variable shared by all its lambdas,
            // so capturing townLevel would let a callback run after the loop see the final value.
            int n = townLevel + 1;
            book.Add(Group, EmblemPath(townLevel), EmblemPainter.Size, EmblemPainter.Size, c => EmblemPainter.Paint(c, n));
        }

        book.Add(Group, "ItemShop/img_people", ShopPainter.PeopleSize, ShopPainter.PeopleSize, ShopPainter.People);
        // Built as an ArtEntry because Border is set through its initializer. Both tab states
        // share size and border, so switching focus does not shift the stretched shape.
        book.Add(new ArtEntry("ItemShop/img_tab_focused", ShopPainter.TabWidth, ShopPainter.TabHeight, c => ShopPainter.Tab(c, focused: true), Group) { Border = ShopPainter.TabBorder });
        book.Add(new ArtEntry("ItemShop/img_tab_unfocused", ShopPainter.TabWidth, ShopPainter.TabHeight, c => ShopPainter.Tab(c, focused: false), Group) { Border = ShopPainter.TabBorder });

        book.Add(Group, "splash_1080x1920", SplashPainter.Width, SplashPainter.Height, SplashPainter.Paint);

        int cb = CheckBoxPainter.Size;
        // Box and tick are the same size, so the tick can be laid over the box without an offset.
        book.Add(Group, CheckBoxPainter.BoxPath, cb, cb, CheckBoxPainter.Box);
        book.Add(Group, CheckBoxPainter.TickPath, cb, cb, CheckBoxPainter.Tick);

        // Generic pieces for dialogs and buttons.
        book.Add(new ArtEntry("UI/ui_panel", PanelPainter.PanelSize, PanelPainter.PanelSize, PanelPainter.Panel, Group) { Border = new SpriteBorder(64, 70, 66, 60) });
        // One border serves all four colours because the pills share one size and shape. Check it
        // again whenever PillWidth or PillHeight changes.
        var pillBorder = new SpriteBorder(66, 70, 68, 58);
        book.Add(new ArtEntry("UI/ui_button_green", PillWidth, PillHeight, c => ButtonPainter.Pill(c, PillWidth, PillHeight, ButtonPainter.Shuffle), Group) { Border = pillBorder });
        book.Add(new ArtEntry("UI/ui_button_blue", PillWidth, PillHeight, c => ButtonPainter.Pill(c, PillWidth, PillHeight, ButtonPainter.Sky), Group) { Border = pillBorder });
        book.Add(new ArtEntry("UI/ui_button_orange", PillWidth, PillHeight, c => ButtonPainter.Pill(c, PillWidth, PillHeight, ButtonPainter.Bell), Group) { Border = pillBorder });
        book.Add(new ArtEntry("UI/ui_button_grey", PillWidth, PillHeight, c => ButtonPainter.Pill(c, PillWidth, PillHeight, ButtonPainter.Off), Group) { Border = pillBorder });
        book.Add(Group, "UI/ui_button_close", CloseSize, CloseSize, c => ButtonPainter.CloseButton(c, CloseSize));
        // The corner radius is 30 on a sheet of 100, so a border of 36 keeps the curves out of the
        // stretched middle, 28 pixels wide.
        book.Add(new ArtEntry("UI/ui_white_rounded", PanelPainter.WhiteSize, PanelPainter.WhiteSize, PanelPainter.WhiteRounded, Group) { Border = SpriteBorder.All(36) });
        book.Add(Group, GameIconPath, GameIconPainter.Size, GameIconPainter.Size, GameIconPainter.Paint);
        // The ring's path is inset by 7 and has a corner radius of 34, so its curves end at 41; a
        // border of 44 keeps them from being stretched.
        book.Add(new ArtEntry(FocusRingPath, PanelPainter.WhiteSize, PanelPainter.WhiteSize, PanelPainter.FocusRing, Group) { Border = SpriteBorder.All(44) });
        // Uses the same border as the plain white rectangle, so rim and fill stretch alike when
        // one lies on the other.
        book.Add(new ArtEntry("UI/ui_white_rounded_rim", PanelPainter.WhiteSize, PanelPainter.WhiteSize, PanelPainter.WhiteRoundedRim, Group) { Border = SpriteBorder.All(36) });
        book.Add(Group, "UI/ui_white_circle", PanelPainter.CircleSize, PanelPainter.CircleSize, PanelPainter.WhiteCircle);

        // These two receive the group name as an argument, so their pictures are filed with the
        // rest of the interface.
        DialogArt.AddTo(book, Group);
        NumberArt.AddTo(book, Group);
    }

    /// <summary>
    /// Moves the speaker left by a tenth of the size to make room for the cross: at s = 100 their
    /// centres are 10 to the left and 28 to the right. The two parts are disposed here, and the
    /// caller owns the union.
    /// </summary>
    static SkiaSharp.SKPath SpeakerMuted(SkiaSharp.SKPoint c, float s)
    {
        using var speaker = Glyphs.Speaker(new SkiaSharp.SKPoint(c.X - s * 0.1f, c.Y), s, withWaves: false);
        using var cross = Glyphs.Cross(new SkiaSharp.SKPoint(c.X + s * 0.28f, c.Y), s * 0.3f, 0.32f);
        return Paths.Union(speaker, cross);
    }

    /// <summary>
    /// Bell and slash share centre and size, and are merged so that the painter receives one path
    /// to fill and outline.
    /// </summary>
    static SkiaSharp.SKPath BellMuted(SkiaSharp.SKPoint c, float s)
    {
        using var bell = Glyphs.Bell(c, s);
        using var slash = Glyphs.Slash(c, s);
        return Paths.Union(bell, slash);
    }

    /// <summary>A white symbol with a dark outline and no button of its own (it sits on a button of the dialog).</summary>
    static void GlyphIcon(SkiaSharp.SKCanvas canvas, Func<SkiaSharp.SKPoint, float, SkiaSharp.SKPath> glyph)
    {
        // For a picture of 100 the centre is (49, 48) and the glyph 84 across, leaving slightly
        // more room on the right and below. The path made by the callback is owned and disposed
        // here.
        using var path = glyph(new SkiaSharp.SKPoint(GlyphIconSize / 2f - 1, GlyphIconSize / 2f - 2), GlyphIconSize * 0.84f);
        // The outline width is overridden so that these icons have the same line, whatever
        // Glyphs.On chooses for the size.
        Draw.Shape(canvas, path, Glyphs.On(new SkiaSharp.SKColor(0x3A, 0x4A, 0x7A), GlyphIconSize) with { OutlineWidth = 5 });
    }
}
