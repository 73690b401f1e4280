namespace Game.Vehicles;

/// <summary>A racing boat's entry: its name, livery, whether a person drives it, and the boat itself.</summary>
[Serializable]
public class BoatData
{
    public string boatName;
    public BoatLivery livery;
    public bool human;
    public Boat Boat;
    public GameObject BoatObject;

    public void SetController(GameObject boatObject, Boat controller)
    {
        BoatObject = boatObject;
        Boat = controller;
    }
}
