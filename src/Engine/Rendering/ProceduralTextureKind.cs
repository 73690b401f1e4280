namespace Engine.Rendering;

/// <summary>Patterns the renderer generates once at load, so Content needs no image files.</summary>
public enum ProceduralTextureKind
{
    /// <summary>No pattern: the material's own texture, or plain colour.</summary>
    None,
    /// <summary>A building facade: one window of one floor per tile (wall round a framed pane); repeat it per window bay across and per floor up.</summary>
    Windows,
    /// <summary>Asphalt with a little grain.</summary>
    Road,
    /// <summary>A dashed white centre line on transparent ground, for a strip laid over a road.</summary>
    RoadMarkings,
    /// <summary>Rippled blue-green water; scroll it with the offset.</summary>
    Water,
    /// <summary>Mottled green grass.</summary>
    Grass,
    /// <summary>An 8×8 light and dark checker board.</summary>
    Checker,
    /// <summary>Grey paving slabs.</summary>
    Concrete,
    /// <summary>Pale sand.</summary>
    Sand,
    /// <summary>A soft round spot fading to transparent, for particles.</summary>
    SoftDot,
}
