namespace Velmo.Engine.Input;

/// <summary>One pad button going down (<paramref name="Down"/> true) or up, as the frame saw it.</summary>
public readonly record struct PadEvent(PadButton Button, bool Down);
