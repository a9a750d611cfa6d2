namespace Kestrune.Huetrace.Pictures.Making;

/// <summary>A picture ready to be written: its level file and the encoded line art and grey thumbnail.</summary>
public sealed record BuiltPicture(LevelFileData Level, byte[] LevelFile, byte[] LineArtPng, byte[] ThumbnailPng);
