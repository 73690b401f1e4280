namespace Game.Plugin.Device;

/// <summary>Shows the city's thirteen in-world ad surfaces each time it is enabled.</summary>
public sealed class ImmersiveRcManager : Behaviour
{
    public GameObject Im_hs_1, Im_hs_2, Im_hs_3, Im_hs_4;
    public GameObject im_ramp_end_1, im_ramp_end_2, im_ramp_strt_1, im_ramp_strt_2;
    public GameObject im_front_road_bilbrd_1, im_front_road_bilbrd_2;
    public GameObject im_left_road_bilbrd_1, im_left_road_bilbrd_2, im_left_road_bilbrd_3;

    /// <summary>The surfaces in their fixed order.</summary>
    public GameObject[] Surfaces => new[]
    {
        Im_hs_1, Im_hs_2, Im_hs_3, Im_hs_4, im_ramp_end_1, im_ramp_end_2, im_ramp_strt_1, im_ramp_strt_2,
        im_front_road_bilbrd_1, im_front_road_bilbrd_2, im_left_road_bilbrd_1, im_left_road_bilbrd_2, im_left_road_bilbrd_3,
    };

    protected override void OnEnable()
    {
        // A surface missing from the scene is skipped, so the others still show.
        foreach (var surface in Surfaces)
            if (surface) surface.SetActive(true);
    }
}
