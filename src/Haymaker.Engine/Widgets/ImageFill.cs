namespace Haymaker.Engine.Widgets;

/// <summary>How an image uses its fill amount: Simple draws it whole, Horizontal draws the left part only.</summary>
public enum ImageFill
{
    Simple,
    Horizontal,
}
