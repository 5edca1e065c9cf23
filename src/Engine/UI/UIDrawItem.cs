namespace Zubo.Engine;

/// <summary>One graphic in the frame's draw order, with what its branch adds: alpha, clipping, pointer blocking.</summary>
internal readonly record struct UIDrawItem(Graphic Graphic, float Alpha, Rect? Clip, bool BlocksRaycasts);
