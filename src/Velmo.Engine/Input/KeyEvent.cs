namespace Velmo.Engine.Input;

/// <summary>One key going down (<paramref name="Down"/> true) or up, as the frame saw it.</summary>
public readonly record struct KeyEvent(Key Key, bool Down);
