namespace Game.World;

/// <summary>A police car: its officers and the chase.</summary>
public class PoliceCar : Behaviour
{
}
