/*
 * Builds two bands at the bottom of the game screen, the colour palette and the completion panel,
 * which share one height. The palette path makes a single swatch template with its progress ring
 * and regions-left badge, then hands it with the scrolling container to a ColorList. The
 * completion path lays out the title, two awards and a button per share target, and stores the
 * parts that change later in the GameScreen it is given. Nothing is kept here between calls:
 * elements are wired to their components as they are built, so a part must exist before the
 * component that refers to it.
 */
using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

public static partial class GameScene
{
    /// <summary>The strip of round colour swatches; it scrolls sideways when a picture has many colours.</summary>
    private static ColorList BuildPalette(Kit kit, RectTransform gameplay)
    {
        var strip = gameplay.CreateElement("palette").BottomBand(kit.Metrics.paletteHeight);
        kit.Surface(strip, kit.Colors.card);
        var items = kit.ScrollingRow(strip, "colors", 14);

        // The template lives under an inactive holder outside the scrolling row, so it is neither
        // shown nor given a place among the real swatches.
        var templates = gameplay.CreateElement("templates");
        var template = Swatch(kit, templates);
        templates.SceneObject.SetActive(false);
        return strip.Add<ColorList>(l =>
        {
            l.colorListItemTemplate = template;
            l.colorListContainer = items;
        });
    }

    /// <summary>
    /// Builds the template from the outside in, each layer smaller than the one before. For a size
    /// of 100 the dark disc is 100 across, the light disc 94, the progress ring runs from 90 in to
    /// 80, and the colour disc is 78, which leaves a 1-pixel gap inside the ring. Changing one of
    /// these sizes means checking its neighbours.
    /// </summary>
    private static ColorListItem Swatch(Kit kit, RectTransform templates)
    {
        var size = kit.Metrics.swatchSize;
        var rect = templates.CreateElement("color_item");
        rect.SizeDelta = new Vector2(size, size);
        kit.Clickable(rect);
        // A dark ring round a light one: whatever the swatch's colour, one of the two stands out against it.
        var ring = rect.CreateElement("selected").Fill();
        // The selection ring is two filled discs rather than a hollow ring, so it has to be
        // created before the progress ring and the colour, which lie over its middle.
        kit.Dot(ring, kit.Colors.selectionRing, 128);
        kit.Dot(ring.CreateElement("inner").Centered(Vector2.Zero, new Vector2(size - 6, size - 6)), kit.Colors.selectionRingInner, 128);
        // The cast drops any fraction of the size. RingSprite.Create rejects a band of 5 unless
        // the diameter is over 10, so the swatch size must be at least 21.
        var progress = ProgressRing(kit, rect, (int)size - 10);
        var color = rect.CreateElement("color").Centered(Vector2.Zero, new Vector2(size - 22, size - 22));
        var colorImage = kit.Dot(color, kit.Colors.card, 128);
        color.Add<Outline>(o =>
        {
            o.EffectColor = kit.Colors.swatchOutline;
            o.EffectDistance = new Vector2(1.5f, 1.5f);
        });
        var number = kit.Label(color.CreateElement("label").Fill(), kit.Type.button, kit.Colors.inkOnLightSwatch, bold: true);
        number.RectTransform.Add<Outline>(o =>
        {
            o.EffectColor = kit.Colors.swatchHalo;
            o.EffectDistance = new Vector2(1, 1);
        });
        var done = color.CreateElement("completed").Fill();
        var mark = kit.Label(done.CreateElement("label").Fill(), kit.Type.mark, kit.Colors.inkOnLightSwatch, text: "✓", bold: true);
        var (badge, left) = RegionsLeftBadge(kit, rect);
        return rect.Add<ColorListItem>(i =>
        {
            i.colorImage = colorImage;
            i.numberText = number;
            i.completedObj = done.SceneObject;
            i.completedMark = mark;
            i.selectedObj = ring.SceneObject;
            // The inks are named for their own shade and the kit's colours for the swatch beneath:
            // the light ink goes on dark swatches, the dark ink on light ones.
            i.lightInk = kit.Colors.inkOnDarkSwatch;
            i.darkInk = kit.Colors.inkOnLightSwatch;
            i.progressRing = progress;
            i.regionsLeftBadge = badge;
            i.regionsLeftText = left;
        });
    }

    /// <summary>
    /// A ring round the colour filled clockwise from the top: each half of the ring is masked to its side and turns
    /// the piece in it into view, the right side first.
    /// </summary>
    private static ProgressRing ProgressRing(Kit kit, RectTransform swatch, int diameter)
    {
        // The track and both halves are drawn with this same band and diameter, so the filled part
        // covers the track exactly.
        const int Band = 5;
        var ring = swatch.CreateElement("progress").Centered(Vector2.Zero, new Vector2(diameter, diameter));
        kit.Icon(ring.CreateElement("track").Fill(), RingSprite.Create(diameter, Band), kit.Colors.line);
        // Makes one side of the ring: anchorX 0.5 masks the right half and 0 the left. It returns
        // the element to rotate, not the mask, which has to stay still to clip it.
        RectTransform Half(string name, float anchorX, bool turned)
        {
            var mask = ring.CreateElement(name + "_mask");
            mask.AnchorMin = new Vector2(anchorX, 0);
            mask.AnchorMax = new Vector2(anchorX + 0.5f, 1);
            mask.OffsetMin = mask.OffsetMax = Vector2.Zero;
            mask.Add<RectMask>();
            // Puts the piece's centre on the ring's centre, not the mask's, so that rotating it
            // follows the circle. For a diameter of 80 the right mask is centred 20 to the right
            // and its piece is shifted by -20; the left one is shifted by +20.
            var piece = mask.CreateElement(name).Centered(new Vector2((0.5f - anchorX) * diameter - diameter / 4f, 0), new Vector2(diameter, diameter));
            // The image is a child of the piece so that the left side's half turn stays apart from
            // the piece's own rotation; both pieces therefore stand at rotation 0 when the ring is
            // full.
            var image = piece.CreateElement("piece").Fill();
            // The left side's piece is the right half turned over, so it sits in its mask when the ring is full.
            if (turned)
                image.LocalRotation = 180f;
            kit.Icon(image, RingSprite.Create(diameter, Band, rightHalf: true), kit.Colors.success);
            return piece;
        }
        var first = Half("first_half", 0.5f, turned: false);
        var second = Half("second_half", 0f, turned: true);
        return ring.Add<ProgressRing>(r =>
        {
            r.firstHalf = first;
            r.secondHalf = second;
        });
    }

    /// <summary>The number of regions left, on a small badge at the swatch's lower right.</summary>
    private static (SceneObject Badge, Text Count) RegionsLeftBadge(Kit kit, RectTransform swatch)
    {
        // Centred 4 pixels in from the swatch's right edge and 8 above its bottom, the 34 by 22
        // badge reaches 13 pixels past the right edge and 3 below the bottom.
        var badge = swatch.CreateElement("regions_left").Centered(new Vector2(-4, 8), new Vector2(34, 22), new Vector2(1, 0));
        kit.Pill(badge, kit.Colors.card);
        badge.Add<Outline>(o =>
        {
            o.EffectColor = kit.Colors.line;
            o.EffectDistance = new Vector2(1, 1);
        });
        var count = kit.Label(badge.CreateElement("label").Fill(), kit.Type.tiny, kit.Colors.ink, text: "", bold: true);
        return (badge.SceneObject, count);
    }

    /// <summary>The completion view takes the palette's place, so the finished picture stays in full view above it.</summary>
    private static void BuildCompletion(Kit kit, RectTransform complete, GameScreen screen)
    {
        var inset = kit.Metrics.margin + 8;
        var panel = complete.CreateElement("panel").BottomBand(kit.Metrics.paletteHeight);
        kit.Surface(panel, kit.Colors.card);

        // The title and the awards row are both 40 high and centred at 18 and -22, so they meet at
        // -2 without overlapping.
        var title = panel.CreateElement("title");
        title.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(inset, 18), new Vector2(300, 40));
        kit.Label(title, kit.Type.heading, kit.Colors.accent, "Completed!", bold: true, alignment: TextAnchor.MiddleLeft);

        var awards = panel.CreateElement("awards");
        awards.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, -22), new Vector2(640, 40));
        // The row's box starts at the panel's left edge and gets its inset as padding, which lines
        // the first award up with the title.
        kit.Row(awards, AwardSpacing, TextAnchor.MiddleLeft, new RectOffset(inset, 0, 0, 0));
        // The hint award is a fixed "+1", so only its container goes to the screen; the coin
        // amount starts empty and its text is handed over to be filled in.
        var hint = Award(kit, awards, "awarded_hint", "+1", "Hint", kit.Colors.success);
        var coins = Award(kit, awards, "awarded_coins", "", "Coins", kit.Colors.coin);
        screen.awardedHintTextContainer = hint.Container;
        screen.awardedCoinsTextContainer = coins.Container;
        screen.awardedCoinsAmountText = coins.Amount;
        screen.awardedCoinsIcon = coins.Icon;

        // Only the ways this platform has: a desktop has no apps to hand a picture to.
        var targets = NativeBridge.ShareTargets.Select(target => (Target: target, Button: ShareButton(kit, target))).ToList();
        var height = 64f;
        // The width is the buttons plus the gaps between them: widths 220 and 160 with a spacing
        // of 10 give 390. Math.Max keeps the gap count at 0 when there are no targets, where it
        // would otherwise be -1.
        var actions = panel.CreateElement("actions").Centered(new Vector2(-kit.Metrics.margin, 0),
            new Vector2(targets.Sum(t => t.Button.Width) + Math.Max(0, targets.Count - 1) * kit.Metrics.spacing, height), new Vector2(1, 0.5f));
        kit.Row(actions, kit.Metrics.spacing, TextAnchor.MiddleRight, new RectOffset(0, 0, 0, 0));
        foreach (var (target, (name, key, text, fill, width)) in targets)
        {
            var rect = actions.CreateElement(name);
            rect.SizeDelta = new Vector2(width, height);
            // The loop variable is new for each pass, so every click handler keeps the target of
            // its own button.
            kit.Button(rect, fill, key, text, kit.Type.label, bold: true).OnClick.AddListener(() => screen.OnShareTargetClicked(target));
        }
        panel.Add<CompletionBandLayout>(l =>
        {
            l.title = title;
            l.awards = awards;
            l.actions = actions;
            l.margin = kit.Metrics.margin;
            // The room the left side needs: the inset, two awards and the gap between them, so an
            // inset of 32 gives 32 + 400 + 10 = 442. A third award would have to be added here
            // too.
            l.leftWidth = inset + 2 * AwardWidth + AwardSpacing;
        });
        // Anchored to the panel's top right corner and centred 28 above it, the 44-high pill
        // floats with its lower edge 6 pixels clear of the panel.
        var preparing = panel.CreateElement("share_loading_indicator")
            .Centered(new Vector2(-kit.Metrics.margin - 344, 28), new Vector2(200, 44), new Vector2(1, 1));
        Pill(kit, preparing, kit.Colors.background, "…");
        preparing.SceneObject.SetActive(false);
        screen.shareLoadingIndicator = preparing.SceneObject;
    }

    /// <summary>The button of a share target: its element's name, its label (a key, or a brand name as it is), its fill and width.</summary>
    private static (string Name, string? Key, string? Text, Color Fill, float Width) ShareButton(Kit kit, ShareTarget target) => target switch
    {
        ShareTarget.Twitter => ("twitter_button", null, "Twitter", kit.Colors.twitter, 160),
        ShareTarget.Instagram => ("instagram_button", null, "Instagram", kit.Colors.instagram, 160),
        ShareTarget.OtherApps => ("share_button", "Share", null, kit.Colors.action, 160),
        ShareTarget.ShowInFolder => ("show_in_folder_button", "Show in folder", null, kit.Colors.action, 220),
        ShareTarget.SaveTimelapse => ("save_timelapse_button", "Save timelapse", null, kit.Colors.action, 240),
        _ => ("save_button", "Save", null, kit.Colors.success, 160),
    };

    // The word takes 120 px of an award, enough for "Подсказка" as for "Coins".
    private const float AwardWidth = 200;
    /// <summary>
    /// Used both by the awards row and in the width given to the band layout, so the two stay in
    /// step.
    /// </summary>
    private const float AwardSpacing = 10;

    /// <summary>
    /// Lays out one award from the left: a 30-pixel dot, the amount from 38 and the word from 80.
    /// That leaves the amount 42 pixels before the word begins.
    /// </summary>
    private static (SceneObject Container, Text Amount, RectTransform Icon) Award(Kit kit, RectTransform row, string name, string amount, string key, Color color)
    {
        var rect = row.CreateElement(name);
        rect.SizeDelta = new Vector2(AwardWidth, 40);
        var dot = rect.CreateElement("icon");
        dot.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(30, 30));
        kit.Dot(dot, color);
        var text = kit.Label(rect.CreateElement("amount").Stretch(new Vector2(38, 0), Vector2.Zero), kit.Type.body, kit.Colors.ink,
            text: amount, bold: true, alignment: TextAnchor.MiddleLeft);
        kit.Label(rect.CreateElement("word").Stretch(new Vector2(80, 0), Vector2.Zero), kit.Type.caption, kit.Colors.ink, key,
            alignment: TextAnchor.MiddleLeft);
        return (rect.SceneObject, text, dot);
    }
}
