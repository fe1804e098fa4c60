using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;

namespace Quindlewick;

/// <summary>The object template "Result Score": the value one block adds to the final tally, over the block.</summary>
public static class ResultScoreTemplates
{
    public static void Register(ResourceRegistry registry) => registry.RegisterTemplate(CGameOverDialog.ResultScore.TemplatePath, Build);

    static SceneObject Build()
    {
        var obj = new SceneObject(CGameOverDialog.ResultScore.TemplatePath);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = SortingOrders.ResultScore;
        obj.AddComponent<CGameOverDialog.ResultScore>().m_sprRenderer = renderer;
        return obj;
    }
}
