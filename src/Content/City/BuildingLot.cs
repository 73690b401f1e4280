namespace Content.City;

/// <summary>A building: its footprint, height, facade colour and window pattern.</summary>
public readonly record struct BuildingLot(Area Footprint, float Height, Vector3 Colour, int WindowStyle);
