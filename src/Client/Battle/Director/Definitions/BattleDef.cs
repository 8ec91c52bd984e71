using System.Globalization;
using System.Reflection;
using Marchward.Client.Battle.Director.Entities;
using Marchward.Client.Tables;

namespace Marchward.Client.Battle.Director.Definitions;

/// <summary>What troop battles and hero fights share. On the server y grows downwards; in the scene, upwards.</summary>
public static partial class BattleDef
{
    public static int BuffFxId => field != 0 ? field : field = Basic<int>("BufFxId");

    public static int DeBuffFxId => field != 0 ? field : field = Basic<int>("DeBuffFxId");

    /// <summary>Server length units to a scene unit.</summary>
    public static float sS2CDisUnit => field != 0 ? field : field = Basic<float>("mapLength");

    /// <summary>Where the server's origin lies in the scene.</summary>
    public static Vector3 MapOrigin { get; set; }

    /// <summary>The name of the time domain's effect pool; empty for a domain that has none.</summary>
    public static string GetPoolNameByModel(TimeModel model) => model switch
    {
        TimeModel.SlgBattle => SlgDef.PoolSlg,
        TimeModel.Hero or TimeModel.HeroGhost => c_strHeroPool,
        _ => "",
    };

    public static float GetHeroBatCameraSize(int wide) => (float)c_iDesignScreenWide / wide * c_fDesignCameraSize;

    public static Vector3 ConvertSpos2Cpos(Vector3 sPos) => new Vector3(sPos.X, -sPos.Y, 0) / sS2CDisUnit + MapOrigin;

    public static Vector3 ConvertCpos2Spos(Vector3 cPos)
    {
        var offset = (cPos - MapOrigin) * sS2CDisUnit;
        return new Vector3((int)offset.X, (int)-offset.Y, 0);
    }

    public static Vector3 ConvertSdir2Cdir(Vector3 sDir) => sDir with { Y = -sDir.Y };

    public static float ConvertSspeed2Cspeed_RoleMove(float sSpeed) => sSpeed == 0 ? 0 : 1 / (sSpeed * 0.1f) / sS2CDisUnit;

    public static float ConvertSspeed2Cspeed(float sSpeed) => sSpeed / Basic<float>("heroSpeedPara") / sS2CDisUnit;

    public static Vector3 GetAttrPos(BattleEntity entity) => new(entity[Attr.PosX]!.FloatVal, entity[Attr.PosY]!.FloatVal, 0);

    public static Vector3 GetAttrTargetPos(BattleEntity entity) =>
        new(entity[Attr.TargetX]!.FloatVal, entity[Attr.TargetY]!.FloatVal, 0);

    /// <summary>What stands lower, and then further right, is drawn in front.</summary>
    public static int GetOrderByCpos(Vector3 cPos)
    {
        var offset = cPos - MapOrigin;
        return (int)((offset.X - offset.Y * heroSceneX) * orderRaito);
    }

    /// <summary>The look of a floating number, as "tween|colour|size|critical|missed".</summary>
    public static string GetHudFontStyle(int style, int unitBaseId, int skillEffId)
    {
        var type = (HudTxtType)style;
        int colour = type switch
        {
            HudTxtType.AddMp => HudColor_Blue,
            HudTxtType.SubHp or HudTxtType.CritSub when ConfigManager.Instance.DicUnitBase.ContainsKey(unitBaseId) =>
                HudColor_Yellow,
            _ => HudColor_Green,
        };
        int critical = type is HudTxtType.CritSub or HudTxtType.CritSkill ? 1 : 0, missed = type == HudTxtType.Miss ? 1 : 0;
        return $"{HudTweenType_Lang}|{colour}|{HudSize_Init}|{critical}|{missed}";
    }

    public static void AddDic<TKey>(Dictionary<TKey, int> map, TKey key, int val) where TKey : notnull =>
        map[key] = map.GetValueOrDefault(key) + val;

    /// <summary>A new object with the same public fields.</summary>
    public static T CopyVo<T>(T source) where T : class, new()
    {
        var copy = new T();
        foreach (var member in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance))
            member.SetValue(copy, member.GetValue(source));
        return copy;
    }

    private static T Basic<T>(string key) where T : IParsable<T> =>
        T.Parse(ConfigManager.Instance.BasicLoader.GetValue(key), CultureInfo.InvariantCulture);
}
