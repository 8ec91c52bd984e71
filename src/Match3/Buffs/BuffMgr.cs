/*
 * Stores handlers on a buff, each with its moment, in one array per handler form; BuffTable's
 * walks run the entries whose moment matches. The work has two steps: a Handle method wraps a
 * handler for one kind of buff as one that accepts any Buff, and a Bind method appends the wrapper
 * to the array. The public Register methods do both, so each call makes a new wrapper, while a
 * strategy keeps its wrapper and only binds. Init separately fills BuffStrategyFactory, and must
 * run before the first fight.
 */
using Marchward.Match3.Buffs.Strategies.Checks;
using Marchward.Match3.Buffs.Strategies.Modifiers;
using Marchward.Match3.Buffs.Strategies.Reactions;
using Marchward.Match3.Buffs.Strategies.Ticks;
using static Marchward.Match3.Buffs.BuffStrategyFactory;
using static Marchward.Match3.Skills.EliminateSkillEffectTypeEnum;

namespace Marchward.Match3.Buffs;

/// <summary>
/// Binds handlers to a buff, one method for each form. A handler is written for one kind of buff; raised with another
/// kind it does nothing, and gives false or 0.
/// </summary>
public static class BuffMgr
{
    /// <summary>Binds an action.</summary>
    public static void RegisterDefaultBuffHandle<T>(Buff buff, BuffTakeEffectTimeEnum handlePoint, Action<T> handle)
        where T : Buff => BindDefault(buff, handlePoint, DefaultHandle(handle));

    /// <summary>Binds a check, whose false forbids.</summary>
    public static void RegisterCheckBuffHandle<T>(Buff buff, BuffTakeEffectTimeEnum handlePoint, Func<T, bool> handle)
        where T : Buff => BindCheck(buff, handlePoint, CheckHandle(handle));

    /// <summary>Binds a reaction to an amount of damage or healing.</summary>
    public static void RegisterFantanBuffHandle<T>(
        Buff buff, BuffTakeEffectTimeEnum handlePoint, Action<EliminateHeroVo, T, int> handle)
        where T : Buff => BindFantan(buff, handlePoint, FantanHandle(handle));

    /// <summary>Binds a change of a value.</summary>
    public static void RegisterChangeHurtBuffHandle<T>(
        Buff buff, BuffTakeEffectTimeEnum handlePoint, Func<EliminateHeroVo, T, int, int> handle)
        where T : Buff => BindChangeHurt(buff, handlePoint, ChangeHurtHandle(handle));

    /// <summary>Binds a check of a range.</summary>
    public static void RegisterCheckDistanceBuffHandle<T>(
        Buff buff, BuffTakeEffectTimeEnum handlePoint, Func<T, int, bool> handle)
        where T : Buff =>
        buff.CheckDistanceHandleMap = Bind(
            buff.CheckDistanceHandleMap, handlePoint, (raised, range) => raised is T typed && handle(typed, range));

    /// <summary>Binds a reaction to damage that is also told a gem's colour.</summary>
    public static void RegisterChangeHurtBuff2Handle<T>(
        Buff buff, BuffTakeEffectTimeEnum handlePoint, Action<EliminateHeroVo?, T, int, int> handle)
        where T : Buff => BindChangeHurt2(buff, handlePoint, ChangeHurt2Handle(handle));

    // A strategy makes each handler once, with the methods below, and binds that one to every buff that it serves: a
    // buff then costs no new delegates. Handlers hold nothing that changes, so fights on any thread may share them.
    internal static Action<Buff> DefaultHandle<T>(Action<T> handle)
        where T : Buff => raised =>
        {
            if (raised is T typed)
                handle(typed);
        };

    /// <summary>
    /// BuffTable.Allows takes false as a refusal, so a check raised with the wrong kind of buff
    /// blocks its moment instead of letting it pass.
    /// </summary>
    internal static Func<Buff, bool> CheckHandle<T>(Func<T, bool> handle)
        where T : Buff => raised => raised is T typed && handle(typed);

    /// <summary>
    /// The unit is the one that caused the damage or healing; a handler reaches the carrier through
    /// the buff's AttachEntity.
    /// </summary>
    internal static Action<EliminateHeroVo, Buff, int> FantanHandle<T>(Action<EliminateHeroVo, T, int> handle)
        where T : Buff => (unit, raised, amount) =>
        {
            if (raised is T typed)
                handle(unit, typed, amount);
        };

    /// <summary>
    /// A mismatch gives 0, not the incoming value, and BuffTable.Modify hands each result to the
    /// next handler: 120 damage would go on as 0. Bind it only to a buff of kind T.
    /// </summary>
    internal static Func<EliminateHeroVo, Buff, int, int> ChangeHurtHandle<T>(Func<EliminateHeroVo, T, int, int> handle)
        where T : Buff => (unit, raised, value) => raised is T typed ? handle(unit, typed, value) : 0;

    internal static Action<EliminateHeroVo?, Buff, int, int> ChangeHurt2Handle<T>(
        Action<EliminateHeroVo?, T, int, int> handle)
        where T : Buff => (unit, raised, amount, colour) =>
        {
            if (raised is T typed)
                handle(unit, typed, amount, colour);
        };

    internal static void BindDefault(Buff buff, BuffTakeEffectTimeEnum time, Action<Buff> handle) =>
        buff.DefaultHandleMap = Bind(buff.DefaultHandleMap, time, handle);

    /// <summary>
    /// BuffTable.Allows stops at the first false, so a check bound later may not run and must not
    /// be relied on for side effects.
    /// </summary>
    internal static void BindCheck(Buff buff, BuffTakeEffectTimeEnum time, Func<Buff, bool> handle) =>
        buff.CheckHandleMap = Bind(buff.CheckHandleMap, time, handle);

    /// <summary>
    /// Read by the React overload without a colour. BindChangeHurt2 fills a separate array for the
    /// overload with one, even when the moment is the same.
    /// </summary>
    internal static void BindFantan(Buff buff, BuffTakeEffectTimeEnum time, Action<EliminateHeroVo, Buff, int> handle) =>
        buff.AfterHurtHandleMap = Bind(buff.AfterHurtHandleMap, time, handle);

    /// <summary>
    /// This array serves healing, rage and defence as well as damage: the moment decides which
    /// value comes in, and the handler's result replaces it.
    /// </summary>
    internal static void BindChangeHurt(
        Buff buff, BuffTakeEffectTimeEnum time, Func<EliminateHeroVo, Buff, int, int> handle) =>
        buff.BeHurtHandleMap = Bind(buff.BeHurtHandleMap, time, handle);

    internal static void BindChangeHurt2(
        Buff buff, BuffTakeEffectTimeEnum time, Action<EliminateHeroVo?, Buff, int, int> handle) =>
        buff.AfterHurtHandleMap2 = Bind(buff.AfterHurtHandleMap2, time, handle);

    /// <summary>
    /// Each effect type has one slot, so a second line for the same type would silently replace the
    /// first strategy.
    /// </summary>
    internal static void Init()
    {
        RegisterStrategy(SKILL_CHIXUSHANGHAI, new ChixushanghaiStrategy());
        RegisterStrategy(SKILL_CHIXUZHILIAO, new ChixuzhiliaoStrategy());
        RegisterStrategy(SKILL_SHUXINGBIANHUAN, new ShuxingbianhuaStrategy());
        RegisterStrategy(SKILL_XUANYUN, new XuanyunStrategy());
        RegisterStrategy(SKILL_CHENMO, new ChenmoStrategy());
        RegisterStrategy(SKILL_HUNLUAN, new HunluanStrategy());
        RegisterStrategy(SKILL_ZUZHIHUIFU, new JinliaoStrategy());
        RegisterStrategy(SKILL_BATI, new BatiStrategy());
        RegisterStrategy(SKILL_MIANSHANG, new MianshangStrategy());
        RegisterStrategy(SKILL_WUDI, new WudiStrategy());
        RegisterStrategy(SKILL_ZHILIAO_CHANGE, new ZhiliaoChangeStrategy());
        RegisterStrategy(SKILL_BE_ZHILIAO_CHANGE, new BeZhiliaoChangeStrategy());
        RegisterStrategy(SKILL_RAGE_SPEED, new RageSpeedStrategy());
        RegisterStrategy(SKILL_GONGKU, new GongkuStrategy());
        RegisterStrategy(SKILL_XIXUE, new XixueStrategy());
        RegisterStrategy(SKILL_HUIFUXIXUE, new HuifuXixueStrategy());
        RegisterStrategy(SKILL_FANTAN, new FantanStrategy());
        // Relies on BuffCreatorMgr giving this type a HudunBuff; ABuffStrategy skips any other
        // kind, and the shield would then absorb nothing.
        RegisterStrategy(SKILL_HUDUN, new HudunStrategy());
        RegisterStrategy(SKILL_CHIXUHUINU, new ChixuHuinuStrategy());
        RegisterStrategy(SKILL_CHIXUKOUNU, new ChixuKounuStrategy());
        RegisterStrategy(SKILL_FUHUO, new FuhuoStrategy());
        RegisterStrategy(SKILL_FANJI, new FanjiStrategy());
        RegisterStrategy(SKILL_ATK_RESULT_CHANGE, new AtkResuleChangeStrategy());
        RegisterStrategy(SKILL_BE_ATK_RESULT_CHANGE, new BeAtkResuleChangeStrategy());
        RegisterStrategy(SKILL_SKILL_DEF, new SkillDefChangeStrategy());
    }

    /// <summary>
    /// Builds a new array one entry longer, so the caller must store the result back on the buff; a
    /// loop already running over the old array does not see the addition. Handlers keep the order
    /// of binding, which matters for modifiers, and one bound twice for a moment runs twice.
    /// </summary>
    private static BuffHandler<T>[] Bind<T>(BuffHandler<T>[] handlers, BuffTakeEffectTimeEnum time, T handle)
        where T : Delegate => [.. handlers, new(time, handle)];
}
