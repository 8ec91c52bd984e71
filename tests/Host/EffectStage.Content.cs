/*
 * Writes the small content that EffectStage runs on: a few files copied from the sample, and
 * models, effects and tables spelled out here. WriteSources fills a ContentFixture by source path,
 * first with the copies, then through WriteModels and WriteEffects. The constants are ids of rows
 * in these tables, and RowOf computes others, so ids in the text must change together with them.
 */
using Marchward.ContentBuilder;

namespace Marchward.Tests.Host;

public sealed partial class EffectStage
{
    // Actions. Attacks take half a second.
    public const int Run = 1, Attack = 2, AttackWithEffects = 3, Undrawn = 4;

    // Rows of "heroEff".
    public const int PooledEffect = 1, LoadedEffect = 2, ParentEffect = 3;
    /// <summary>
    /// Row 4 names Fx/absent, which is not written here. Rows 5 and 6 have a duration of 0, and row
    /// 6 also names nodeHead, the point that actionRole.csv sets at 0;1.2.
    /// </summary>
    public const int BrokenEffect = 4, LastingEffect = 5, HeadEffect = 6;

    private const string FrameTable = "lua/DataTable/actionFrame.csv";

    /// <summary>
    /// Copied under their own paths, since the rig and the baked sheet below refer to _footman.json
    /// by name.
    /// </summary>
    private static readonly string[] FromSample =
    [
        "_shared/palette.json",
        "Cast/_footman.svg",
        "Cast/_footman.json",
        "Cast/_biped.json",
        "Cast/_biped.svg",
        "Cast/_pieces.svg",
        "Templates/Character/2DAnimation/ParticleSystemNode.template.json",
        "Templates/Character/2DAnimation/path.template.json",
        "FrameAnimation/world_march_footman.sheet.json",
    ];

    /// <summary>
    /// The caller owns the fixture; EffectStage disposes it.
    /// </summary>
    private static ContentFixture WriteSources()
    {
        var content = new ContentFixture();
        foreach (string path in FromSample)
            content[path] = File.ReadAllText(Path.Combine(SampleContent.SourceFolder, path));

        WriteModels(content);
        WriteEffects(content);
        return content;
    }

    private static void WriteModels(ContentFixture content)
    {
        // The attack's 0.5 seconds is repeated in moves.clips.json and in the attack rows of both
        // actionFrame files. Change them together, or the same action will last differently from
        // one player to the next.
        content["Cast/rig.rig.json"] = """{ "base": "_footman.json", "animations": { "attack": { "time": 0.5 } } }""";
        // A variant is addressed by its own name in the folder of its file, so "grid" is Cast/grid
        // to the type3 unit, and "plain" and "facings" are Cast/plain and Cast/facings in the
        // sheet rows.
        content["Cast/baked.sheet.json"] = """
            { "base": "_footman.json", "clips": ["run", "attack"], "variants": {
                "grid": { "layout": "grid", "cell": [-90, -160, 180, 180] },
                "plain": { "layout": "plain" },
                "facings": { "layout": "facings" },
                "/FrameAnimation/flips": { "layout": "frames", "clips": ["run"],
                                           "animations": { "run": { "time": 0.2 } } } } }
            """;
        content["Cast/moves.clips.json"] = """
            { "run": { "time": 0.6, ".": { "y": [0, 0.2, 0] } }, "attack": { "time": 0.5, ".": { "x": [0, 0.5, 0] } } }
            """;
        // AddUnit loads Units/type1 to type5 by number and takes the first child, /ani, as the
        // player's node. Types 3 to 5 must carry their player component here, because AddUnit only
        // looks it up; for types 1 and 2 it adds one. Types 4 and 5 are alike and differ in the
        // rows they play.
        content["Units/units.template.json"] = """
            { "/ani": { "RenderPropColorTween": { "duration": 0.25, "defaultColor": "#ff0000" } }, "variants": {
                "type1": { "/ani": { "SkeletonRenderer": { "rig": "Cast/rig" } } },
                "type2": { "/ani": { "SkeletonRenderer": { "rig": "Cast/rig" },
                                     "ClipPlayer": { "clips": ["Cast/moves#run", "Cast/moves#attack"] } } },
                "type3": { "/ani": { "MeshRenderer": {},
                                     "UvAnimationComp": { "framMats": ["Cast/grid#run", "Cast/grid#attack"] } } },
                "type4": { "/ani": { "MeshRenderer": {}, "TpSheetUvComp": {} } },
                "type5": { "/ani": { "MeshRenderer": {}, "TpSheetUvComp": {} } } } }
            """;

        // Gives "5;1|99;1|1;0". The first number of each entry is an effect id, and 99 has no row
        // in heroEff.csv.
        string effects = $"{LastingEffect};1|99;1|{PooledEffect};0";
        content["lua/DataTable/actionRole.csv"] = "id,actionType,nodeHead:float2,atk1\n1,1,0;1.2,2";
        // Action 4 asks for "nothing", a clip that none of the models has; the skeleton and sheet
        // tables do the same.
        content["lua/DataTable/actionModel.csv"] = "id,picName:text\n1,run\n2,attack\n4,nothing";
        content["lua/DataTable/actionSkeleton.csv"] = $"""
            id,picName:text,actionSp:int2[],shake:int2[]
            1,run,,
            2,attack,,
            3,attack,{effects},2;100|0;150|1;300
            4,nothing,{effects},
            """;
        // Takes the sample's column line without its rows; First throws if no line starts with
        // "id,".
        content[FrameTable] = File.ReadLines(Path.Combine(SampleContent.SourceFolder, FrameTable))
            .First(line => line.StartsWith("id,", StringComparison.Ordinal));
        content["lua/DataTable/actionFrame.grids.csv"] = """
            id,time:float,picName:text,num,xNum,yNum,xPix,yPix,xScale:float,yScale:float,yOffSet:float
            301,0.6,run,8,8,1,128,128,1.8,1.8,0.7
            302,0.5,attack,8,8,1,128,128,1.8,1.8,0.7
            """;
        // Ids follow RowOf: 400 plus the action for one direction, and (500 + action) * 10 +
        // direction for five. Running in direction 3 is thus row 5013 with clip run_3. The first
        // four rows end with their actionSp cell, empty except in 403; the facing rows leave it
        // empty through the double comma.
        content["lua/DataTable/actionFrame.sheets.csv"] = string.Join('\n', [
            "id,time:float,tpsheetClipName:text,actionSp:int2[],"
                + "tpMaterialPath:text,tpsheetPath:text,tpsheetScale:float,scale:float",
            .. from row in new[] { "401,0.6,run,", "402,0.5,attack,", $"403,0.5,attack,{effects}", "404,1,nothing," }
               select $"{row},Cast/plain,Cast/plain_sheet,1,1",
            .. from direction in Enumerable.Range(1, 5)
               from row in new[] { $"501{direction},0.6,run", $"502{direction},0.5,attack" }
               select $"{row}_{direction},,Cast/facings,Cast/facings_sheet,1,1"]);
    }

    private static void WriteEffects(ContentFixture content)
    {
        content["Fx/spark.svg"] = """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="-16 -16 32 32">
              <path d="M0-15Q2-2 15 0Q2 2 0 15Q-2 2-15 0Q-2-2 0-15z" fill="#fff"/>
            </svg>
            """;
        // Both variants are empty, so Fx/pooled and Fx/loaded look the same. EffectStage puts only
        // the first in its pool, which lets a test compare a pooled effect with one loaded on
        // demand.
        content["Fx/effects.template.json"] = """
            { "ParticleEmitter": { "sprites": ["Fx/spark"], "sortingLayer": "7", "sortingOrder": 2, "additive": true,
                                   "burst": 8, "rate": 8, "duration": 3, "lifetime": [0.4, 0.8], "speed": [1, 2],
                                   "drag": 2, "size": [0.2, 0.4], "spin": [-180, 180],
                                   "colorOverLife": ["$white", "$gold", "$fire/0"] },
              "/glow": { "SpriteRenderer": { "sprite": "Fx/spark", "sortingLayer": "7" },
                         "CurveAnimation": { "duration": 0.6, "loop": true, "scale": [1, 3], "alpha": [1, 0] } },
              "variants": { "pooled": {}, "loaded": {} } }
            """;
        // Rows 1, 3, 5 and 6 share the pooled template and differ in duration, delay, binding and
        // position; row 2 uses the one outside the pool.
        content["lua/DataTable/heroEff.csv"] = """
            id,path:text,duration:float,delay:float,deadChild,binding,bingActionRoleNode:text,pos:float3
            1,Fx/pooled,3,,,,,
            2,Fx/loaded,1,,,,,
            3,Fx/pooled,1,0.5,1,1,,1;0;0
            4,Fx/absent,1,,,,,
            5,Fx/pooled,0,,,1,,
            6,Fx/pooled,0,,,1,nodeHead,1;0;0
            """;
        content["lua/DataTable/effects.csv"] = "id,path:text,xOffset:float\n7,Fx/loaded,2";
        // The Lua functions are minimal: only the id "star" has a configuration, any other gives
        // nil, and Note counts its calls in the global Notes.
        content["lua/GameStart.lua"] = """
            function GameInit() end
            function GetEffectConifg(id) return id == "star" and { path = "Fx/loaded", times = 1 } or nil end
            function Note(target) Notes = (Notes or 0) + 1 end
            """;
    }
}
