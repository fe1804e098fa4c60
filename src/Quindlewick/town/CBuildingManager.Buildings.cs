// CBuildingManager: building, replacing and removing the buildings of the strip.
using Quindlewick.Engine;
using Quindlewick.Engine.Resources;

namespace Quindlewick;

public partial class CBuildingManager
{
    /// <summary>
    /// Builds a building of level <paramref name="nLevelTo"/> at section axis.X, space axis.Y, letting
    /// what stood there sink. Theme −1 is the current game's. Nothing happens for space −1.
    /// </summary>
    public void ConstructBuilding(int nLevelFrom, int nLevelTo, AXIS axis, int nSkinId)
    {
        if (axis.Y == -1) return;
        SectionInfo? section = GetSection(axis.X);
        if (section == null)
        {
            Log.Line("ConstructBuilding : no section " + axis.X);
            return;
        }
        Log.Line("ConstructBuilding Level : " + nLevelTo + " Section : " + axis.X + " Space : " + axis.Y);
        SceneObject? obj = CreateBuildingObject(nSkinId);
        if (obj == null) return;

        int nIndex = section.listSpace.FindIndex(space => space.nSpace == axis.Y);
        if (nIndex >= 0)
        {
            Sink(section.listSpace[nIndex].objBuilding);
            section.listSpace.RemoveAt(nIndex);
        }
        obj.GetComponent<CBuilding>()!.Construct(nLevelFrom, nLevelTo, axis.X, axis.Y);
        section.listSpace.Add(new SpaceInfo { nSpace = axis.Y, axis = axis, objBuilding = obj, nLevel = nLevelTo });
    }

    /// <summary>Lets the building of this axis sink; nothing when none stands there.</summary>
    public void DestructBuilding(AXIS axis)
    {
        foreach (SectionInfo section in m_listSectionCount)
        {
            int nIndex = section.listSpace.FindIndex(space => space.axis == axis);
            if (nIndex < 0) continue;
            SceneObject? obj = section.listSpace[nIndex].objBuilding;
            section.listSpace.RemoveAt(nIndex);
            Sink(obj);
            return;
        }
    }

    /// <summary>Lets every building sink and empties the sections; decorations stay.</summary>
    public void DestructBuildingAll()
    {
        foreach (SectionInfo section in m_listSectionCount)
        {
            foreach (SpaceInfo space in section.listSpace) Sink(space.objBuilding);
            section.listSpace.Clear();
        }
    }

    /// <summary>A new object of the template "Building/Building" under the strip; null (with a log line) without the template.</summary>
    public SceneObject? CreateBuildingObject(int nSkinId)
    {
        SceneObject? obj = Assets.Instantiate(CBuilding.TemplatePath, SceneObject);
        CBuilding? building = obj?.GetComponent<CBuilding>();
        if (obj == null || building == null)
        {
            Log.Line("CreateBuildingObject : no template " + CBuilding.TemplatePath);
            if (obj != null) SceneObject.Destroy(obj);
            return null;
        }
        obj.SetActive(true);
        building.SkinId = nSkinId;
        building.m_clsManager = this;
        return obj;
    }

    /// <summary>The building standing at a section and space, or null.</summary>
    public SpaceInfo? GetSpaceInfo(AXIS axis)
    {
        if (axis.X < 0 || axis.X >= m_listSectionCount.Count) return null;
        return m_listSectionCount[axis.X].listSpace.Find(space => space.nSpace == axis.Y);
    }

    static void Sink(SceneObject? obj)
    {
        if (obj is { IsDestroyed: false } && obj.GetComponent<CBuilding>() is { } building) building.Destruct(false);
    }
}
