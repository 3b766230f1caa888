namespace Springsling.Game.Editor;

/// <summary>One item of the stage: its kind and its place in that kind's list.</summary>
public readonly record struct ElementRef(ElementKind Kind, int Index);
