using Content.Vehicles;

namespace Content.Scenes;

/// <summary>The scene's wanted level: its car templates, spawn rules, decay and on-screen stars.</summary>
public static class PoliceSetup
{
    /// <summary>Seconds of calm that take one crime point off.</summary>
    public const float SecondsPerPoint = 5f;

    public static WantedHud Build(PoliceSystem police, GameObject player)
    {
        police.policeCarTemplates = PoliceCarBuilder.Templates();
        police.obstacleLayer = (1 << Layers.PlayerVehicle) | (1 << Layers.Traffic) | (1 << Layers.Police);
        police.timeToClearOneCrime = SecondsPerPoint;
        police.target = player.transform;
        return WantedHud.Build(police);
    }
}
