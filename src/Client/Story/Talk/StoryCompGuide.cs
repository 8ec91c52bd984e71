using Marchward.Ui.Widgets;

namespace Marchward.Client.Story.Talk;

/// <summary>A component kind that story panels may name for their guide parts.</summary>
public sealed class StoryCompGuide : Container;
