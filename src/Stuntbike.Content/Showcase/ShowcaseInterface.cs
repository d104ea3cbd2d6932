namespace Stuntbike.Content.Showcase;

/// <summary>The showcase's interface: every widget, and text at three sizes.</summary>
public static class ShowcaseInterface
{
    public static void Build(ShowcasePhoto photo)
    {
    }
}
