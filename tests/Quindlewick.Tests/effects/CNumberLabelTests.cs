using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.effects;

public sealed class CNumberLabelTests : IDisposable
{
    readonly TestHost _host = new();
    readonly CNumberLabel _label;

    public CNumberLabelTests()
    {
        _label = new SceneObject("Label").AddComponent<CNumberLabel>();
        // Digits half a unit wide, so positions are easy to read.
        for (int n = 0; n < 10; n++) _label.m_listSprite.Add(Picture("digit" + n, 50));
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    static Sprite Picture(string name, int width) => Sprite.Create(new Texture(new RgbaImage(width, 60), name), name: name);

    /// <summary>What a player reads from left to right: the shown pictures ordered by x.</summary>
    string Shown() => string.Join(" ", _label.m_listSpriteRenderer
        .Where(r => r.Sprite != null)
        .OrderBy(r => r.Transform.LocalPosition.X)
        .Select(r => r.Sprite!.Name.Replace("digit", "")));

    [Fact]
    public void A_number_reads_left_to_right_centred_on_the_label_and_a_shorter_one_blanks_the_rest()
    {
        _label.SetNumber(1205);
        Assert.Equal("1 2 0 5", Shown());
        Assert.Equal([0.75f, 0.25f, -0.25f, -0.75f], _label.m_listSpriteRenderer.Select(r => r.Transform.LocalPosition.X));

        _label.SetNumber(7);
        Assert.Equal("7", Shown());
        Assert.Equal(4, _label.m_listSpriteRenderer.Count);
        Assert.Equal(0f, _label.m_listSpriteRenderer[0].Transform.LocalPosition.X);
    }

    [Fact]
    public void A_head_icon_stands_left_of_the_digits_after_the_gap()
    {
        _label.SetHeadSprite(Picture("coin", 100), 0.3f);
        _label.SetNumber(30);

        Assert.Equal("coin 3 0", Shown());
        // Total width 0.5 + 0.5 + 1.0 (the icon) + 0.3 (the gap) = 2.3: the units digit at 2.3 / 2 - 0.25,
        // the tens one digit further left, the icon one digit and the gap further still.
        Assert.Equal([0.9f, 0.4f, -0.4f], _label.m_listSpriteRenderer.Select(r => MathF.Round(r.Transform.LocalPosition.X, 4)));
    }

    [Fact]
    public void Renderers_take_the_sorting_order_current_when_they_are_made()
    {
        _label.SetNumber(5);
        _label.m_nSortingOrder = 100;
        _label.SetNumber(55);

        Assert.Equal([40, 100], _label.m_listSpriteRenderer.Select(r => r.SortingOrder));
    }
}
