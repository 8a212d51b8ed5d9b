namespace Game.util;

/// <summary>Told when a picture-file read is done, successful or not.</summary>
public delegate void WWWReadFileCallback(WWWFileInfo info);
