using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;

namespace Quindlewick;

/// <summary>The object template "Building/Building": one sprite renderer and the <see cref="CBuilding"/> that drives it.</summary>
public static class BuildingTemplates
{
    public static void Register(ResourceRegistry registry) => registry.RegisterTemplate(CBuilding.TemplatePath, Build);

    static SceneObject Build()
    {
        var obj = new SceneObject("Building");
        var renderer = obj.AddComponent<SpriteRenderer>();
        obj.AddComponent<CBuilding>().m_sprRenderer = renderer;
        return obj;
    }
}
