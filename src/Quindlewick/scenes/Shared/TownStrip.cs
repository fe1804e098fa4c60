using Quindlewick.Engine;

namespace Quindlewick;

/// <summary>What <see cref="TownStripBuilder"/> made: the buildings' manager and the scenery the themes dress.</summary>
public sealed record TownStrip(
    CBuildingManager BuildingManager,
    CTileSprite Sky,
    SceneObject Mountain,
    CTileSprite Land,
    IReadOnlyList<SceneObject> ThemeObjects);
