using Quindlewick.Engine;

namespace Quindlewick;

public partial class CBuildingManager
{
    /// <summary>One column of the town and the buildings standing in it, in order of construction.</summary>
    public class SectionInfo
    {
        public int nSection;
        public List<SpaceInfo> listSpace = new();
    }

    /// <summary>One building: its place in the column, its axis (section, space), its object and the level it shows.</summary>
    public class SpaceInfo
    {
        public int nSpace;
        public AXIS axis;
        public SceneObject? objBuilding;

        /// <summary>The block level the building was built for.</summary>
        public int nLevel;
    }
}
