namespace Castaway.Game.Missions;

// The tutorial's pointing finger; the tutorial steps come with the missions.
public static class GuidanceMananger
{
    public static void CheckButtonGuide()
    {
    }

    public static void CheckNeedHideFinger()
    {
    }
}
