/*
 * Plays the effects shown over a board cell, the word for a merge chain and the count for a
 * collected item, and checks them at set moments of simulated time. The constructor registers the
 * content and templates before a test instantiates an effect, and makes the cell that SetSprite
 * hangs it on. Each test then moves the host's clock on in steps that add up, so changing one wait
 * shifts every check after it.
 */
using Quindlewick.content;
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.effects;

public sealed class BoardEffectTests : IDisposable
{
    readonly TestHost _host = new();
    readonly SceneObject _cell;

    public BoardEffectTests()
    {
        var resources = _host.Host.Context.Resources;
        GameContent.Book.RegisterAll(resources);
        EffectTemplates.Register(resources);
        // The pictures are blank because the tests recognise a sprite by its name alone.
        resources.Register("UI/img_coin_large", () => Sprite.Create(new Texture(new RgbaImage(110, 110), "coin"), name: "coin"));
        resources.Register("UI/TurnIcon", () => Sprite.Create(new Texture(new RgbaImage(100, 100), "turn"), name: "turn"));
        _cell = new SceneObject("Cell");
        // The cell stands away from the origin, so an effect placed in world instead of cell
        // coordinates would miss the local positions checked below.
        _cell.Transform.LocalPosition = new Vector3(1.5f, -2f, 0f);
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(1, null)]
    [InlineData(2, "img_txt_double")]
    [InlineData(3, "img_txt_triple")]
    [InlineData(4, "img_txt_quadruple")]
    [InlineData(5, null)]
    public void A_merge_chain_earns_a_word_by_its_number_of_merges(int nMerges, string? strPath) =>
        Assert.Equal(strPath, CFlyingEffect.GetChainWordPath(nMerges));

    [Fact]
    public void The_chain_word_pops_up_over_the_cell_rises_fades_and_goes()
    {
        var effect = Assets.Instantiate(CFlyingEffect.TemplatePath)!.GetComponent<CFlyingEffect>()!;
        var word = Sprite.Create(new Texture(new RgbaImage(300, 100), "word"), name: "word");
        effect.SetSprite(_cell, word);
        var obj = effect.SceneObject;
        Assert.Same(_cell, obj.Parent);

        // The checks fall at 0.3, 0.5, 0.8, 1.3 and 1.5 s. The word overshoots to 1.2 before
        // settling at full size, is still opaque at 0.8 s and clear by 1.3 s, and its object
        // outlives the fade for a moment.
        _host.Host.RunFor(0.3f);
        Assert.Equal(1.2f, obj.Transform.LocalScale.X, 3);
        _host.Host.RunFor(0.2f);
        Assert.Equal(new Vector3(1f, 1f, 1f), obj.Transform.LocalScale);
        Assert.Equal(1.1f, obj.Transform.LocalPosition.Y, 3);
        _host.Host.RunFor(0.3f);
        Assert.Equal(1f, effect.m_sprRenderer!.Color.A, 3);
        _host.Host.RunFor(0.5f);
        Assert.Equal(0f, effect.m_sprRenderer.Color.A, 3);
        Assert.False(obj.IsDestroyed);
        _host.Host.RunFor(0.2f);
        Assert.True(obj.IsDestroyed);
    }

    [Theory]
    [InlineData(BlockItemType.Coin, "coin")]
    [InlineData(BlockItemType.Turn, "turn")]
    public void A_collected_item_shows_its_count_behind_its_icon_and_fades_after_rising(BlockItemType itemType, string strIcon)
    {
        var effect = Assets.Instantiate(CEarnCoinEffect.TemplatePath)!.GetComponent<CEarnCoinEffect>()!;
        effect.SetSprite(_cell, 41, itemType);
        var renderers = effect.SceneObject.GetComponentsInChildren<SpriteRenderer>();
        // Renderers without a sprite are unused digit places and are left out. Sorting by x gives
        // the reading order, so 41 must show as the icon, then 4, then 1.
        var shown = renderers.Where(r => r.Sprite != null).OrderBy(r => r.Transform.LocalPosition.X).Select(r => r.Sprite!.Name);
        Assert.Equal([strIcon, "Numbers/number_4", "Numbers/number_1"], shown);

        _host.Host.RunFor(0.5f);
        Assert.Equal(new Vector3(0f, 1.1f, 0f), effect.Transform.LocalPosition);
        _host.Host.RunFor(1.0f);
        Assert.All(renderers, r => Assert.Equal(1f, r.Color.A, 3));
        // This is 1.75 s in, halfway between the opaque check at 1.5 s and the removal at 2 s,
        // hence an alpha of 0.5.
        _host.Host.RunFor(0.25f);
        Assert.All(renderers, r => Assert.Equal(0.5f, r.Color.A, 3));
        Assert.False(effect.SceneObject.IsDestroyed);
        _host.Host.RunFor(0.25f);
        Assert.True(effect.SceneObject.IsDestroyed);
    }
}
