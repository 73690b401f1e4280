namespace Game.Vehicles;

/// <summary>Something the enter button acts on: a vehicle's trigger zone.</summary>
public interface IIteractable
{
    void Interact();
}
