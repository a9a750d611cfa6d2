namespace Kestrune.Huetrace;

/// <summary>A way the platform offers to pass a finished picture on; the completion view shows a button for each.</summary>
public enum ShareTarget
{
    Twitter = 0,
    Instagram = 1,
    /// <summary>Any other app that takes pictures, picked by the player.</summary>
    OtherApps = 2,
    /// <summary>The device's pictures: a phone's gallery, the desktop's pictures folder.</summary>
    SavePicture = 3,
    /// <summary>The share image shown in the desktop's file manager, for the player to take from there.</summary>
    ShowInFolder = 4,
    /// <summary>An animated replay of the player's colouring, saved beside the pictures.</summary>
    SaveTimelapse = 5,
}
