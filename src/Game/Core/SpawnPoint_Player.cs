namespace Game.Core;

/// <summary>Puts the player at this spawn point each time it becomes active; the marker itself is invisible in play.</summary>
public class SpawnPoint_Player : Behaviour
{
    public GameManager GM;

    protected override void OnEnable()
    {
        var marker = GetComponent<MeshRenderer>();
        if (marker) marker.enabled = false;
        if (!GM || !GM.playerAnim)
        {
            Debug.LogWarning($"SpawnPoint_Player '{name}': no game manager or player animator is set; the player stays where it is.");
            return;
        }
        GM.playerAnim.transform.SetPositionAndRotation(transform.position, transform.rotation);
    }
}
