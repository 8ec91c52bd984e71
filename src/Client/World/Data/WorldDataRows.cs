/*
 * Carries the rows of the world data as plain values, which BigMapCfgDir keeps in dictionaries by
 * id; nothing here computes or checks anything.
 */
namespace Marchward.Client.World.Data;

public sealed record block_info(int id, int block_id);

public sealed record castle_avatar(int avatar_id, int modle);

public sealed record castle_info(int id, int map_modle, int cover_effect, int size, int show_hide);

/// <summary>
/// Record equality compares the four lists by reference, so two rows with equal contents still
/// count as different. The lists stay changeable after construction, and a change shows to everyone
/// who holds the row.
/// </summary>
public sealed record field_building(
    int id, string name, int level, int limit_level, int modle,
    List<int> food, List<int> wood, List<int> stone, List<int> iron,
    int size_x, int size_y, string desc);

public sealed record field_monster(int ID, string name, int modle, int level);

/// <summary>The places of a marching formation and the gaps between its five rows.</summary>
#pragma warning disable CS8981 // Rows are named as the data names them.
public sealed record march(
    int march_id,
    int position_1, int position_2, int position_3, int position_4, int position_5,
    int position_6, int position_7, int position_8, int position_9, int position_10,
    int position_11, int position_12, int position_13, int position_14, int position_15,
    int rowspace_12, int rowspace_23, int rowspace_34, int rowspace_45);
#pragma warning restore CS8981

public sealed record world_hud(int image_id, float offset_x, float offset_y, float offset_z, float scale);
