namespace Game.Vehicles;

/// <summary>A boat's two paint colours (nothing paints boats yet).</summary>
public struct BoatLivery
{
    public Color primaryColor;
    public Color trimColor;
}
