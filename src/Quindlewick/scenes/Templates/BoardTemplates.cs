using Quindlewick.Engine;
using Quindlewick.Engine.Resources;

namespace Quindlewick;

/// <summary>The board's object template "BaseGrid": one cell, from which the game measures the cell size.</summary>
public static class BoardTemplates
{
    public static void Register(ResourceRegistry registry) => registry.RegisterTemplate(CBlock.BaseGridTemplatePath, BuildBaseGrid);

    /// <summary>One cell, measured for the cell size; hidden, since its copy stays in the scene.</summary>
    static SceneObject BuildBaseGrid()
    {
        var obj = CBlock.CreateCellObject("BaseGrid", null).SceneObject;
        obj.SetActive(false);
        return obj;
    }
}
