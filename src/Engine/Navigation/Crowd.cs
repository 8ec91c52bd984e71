using System.Runtime.InteropServices;

namespace Marchward.Engine.Navigation;

/// <summary>Moves every enabled agent, once a frame, over the ground of the enabled fields.</summary>
internal static class Crowd
{
    private static readonly List<NavAgent> Agents = [];
    private static readonly List<NavField> Fields = [];
    private static readonly NeighbourGrid Neighbours = new();

    static Crowd()
    {
        Ground.Open();
        FrameLoop.Register(FramePhase.Motion, Step);
    }

    public static Ground Ground { get; } = new();

    public static void Add(NavAgent agent) => Agents.Add(agent);

    public static void Remove(NavAgent agent) => Agents.Remove(agent);

    public static void Add(NavField field)
    {
        Fields.Add(field);
        Survey();
    }

    public static void Remove(NavField field)
    {
        Fields.Remove(field);
        Survey();
    }

    private static void Survey()
    {
        Ground.Clear();
        foreach (var region in Fields.SelectMany(field => field.Regions))
            Ground.Add(region.Min, region.Max, region.Area);
        if (Fields.Count == 0)
            Ground.Open();
    }

    private static void Step()
    {
        if (Agents.Count == 0 || Time.Delta <= 0)
            return;

        // Everyone reacts to where the others stood as the frame began, so the order of the list does not matter.
        Neighbours.Fill(CollectionsMarshal.AsSpan(Agents));
        for (int i = 0; i < Agents.Count; i++)
            Agents[i].Step(Neighbours, i, Time.Delta);
    }
}
