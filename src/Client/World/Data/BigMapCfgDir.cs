using Marchward.Client.Tables.Map;

namespace Marchward.Client.World.Data;

/// <summary>The rows of the world data by their ids.</summary>
public sealed class BigMapCfgDir
{
    public Dictionary<int, castle_avatar> castle_avatarsDir { get; set; } = [];
    public Dictionary<int, march> marchsDir { get; set; } = [];
    public Dictionary<int, field_building> field_buildingsDir { get; set; } = [];
    public Dictionary<int, field_monster> pvesDir { get; set; } = [];
    public Dictionary<int, castle_info> castle_infosDir { get; set; } = [];
    public Dictionary<int, block_info> block_idsDir { get; set; } = [];
    public Dictionary<int, world_hud> world_hudsDir { get; set; } = [];
    public Dictionary<int, model_info> model_infoDir { get; set; } = [];
    public Dictionary<string, global_variables> global_variablesDir { get; set; } = [];

    /// <summary>Runs once the rows are in. No row derives anything from another.</summary>
    public void OnPostprocess()
    {
    }
}
