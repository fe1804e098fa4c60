/*
 * Covers the two-layer label, which draws the same words twice: a base text on its own object and
 * a second text on a child. SetText and SetFont must reach both layers, and SetDisableColor greys
 * both and later gives each its own colour back. MakeLabel builds such a label, and the last test
 * leaves the child out.
 */
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.UI;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.app;

public class CLayerTextTests
{
    static readonly FontAsset Latin = new("latin", [], []);
    static readonly FontAsset Korean = new("korean", [], []);

    /// <summary>A label: the base text (the outline) on the object, the second layer on a child.</summary>
    static (CLayerText Label, UiText Base, UiText Layer) MakeLabel()
    {
        var obj = new SceneObject("Label");
        var baseText = obj.AddComponent<UiText>();
        var layer = new SceneObject("Text", obj).AddComponent<UiText>();
        // The layers get different colours, and the second an alpha below 1, so a restore that
        // swapped them or lost the alpha would show.
        baseText.Color = new Color(0.1f, 0.2f, 0.3f, 1f);
        layer.Color = new Color(1f, 0.9f, 0.2f, 0.8f);
        return (obj.AddComponent<CLayerText>(), baseText, layer);
    }

    [Fact]
    public void Both_layers_show_the_same_words_in_the_same_font()
    {
        using var host = new TestHost();
        var (label, baseText, layer) = MakeLabel();

        label.SetText("Population", Latin);
        Assert.Equal(("Population", "Population"), (baseText.Text, layer.Text));
        Assert.Same(Latin, baseText.Font);
        Assert.Same(Latin, layer.Font);

        // Without a font argument the words change and the current font stays.
        label.SetText("Home");
        Assert.Equal(("Home", "Home"), (baseText.Text, layer.Text));
        Assert.Same(Latin, layer.Font);

        label.SetFont(Korean);
        Assert.Same(Korean, baseText.Font);
        Assert.Same(Korean, layer.Font);
        Assert.Equal("Home", label.Text);
    }

    [Fact]
    public void The_text_already_shown_with_a_new_font_keeps_the_old_font()
    {
        using var host = new TestHost();
        var (label, baseText, layer) = MakeLabel();
        label.SetText("홈", Latin);

        // SetText does nothing when the words are already shown, and the font argument is dropped
        // with it. To change just the font, call SetFont.
        label.SetText("홈", Korean);

        Assert.Same(Latin, baseText.Font);
        Assert.Same(Latin, layer.Font);
    }

    [Fact]
    public void Greying_out_twice_and_back_restores_the_colours_from_before_the_first_time()
    {
        using var host = new TestHost();
        var (label, baseText, layer) = MakeLabel();
        var (baseColour, layerColour) = (baseText.Color, layer.Color);

        label.SetDisableColor(true);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), baseText.Color);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), layer.Color);

        // The second greying must not save colours again, or grey would replace the saved
        // originals and the restore would bring back grey.
        label.SetDisableColor(true);
        label.SetDisableColor(false);
        Assert.Equal(baseColour, baseText.Color);
        Assert.Equal(layerColour, layer.Color);

        // Enabling a label that is already enabled leaves its colours alone.
        label.SetDisableColor(false);
        Assert.Equal(layerColour, layer.Color);
    }

    [Fact]
    public void A_label_without_a_second_layer_still_shows_its_text()
    {
        using var host = new TestHost();
        var obj = new SceneObject("Plain");
        var baseText = obj.AddComponent<UiText>();
        var label = obj.AddComponent<CLayerText>();

        // With no child text, both calls must skip the second layer and still act on the base.
        label.SetText("Shop", Latin);
        label.SetDisableColor(true);

        Assert.Equal("Shop", baseText.Text);
        Assert.Same(Latin, baseText.Font);
        Assert.Equal(CLayerText.DisabledColor, baseText.Color);
    }
}
