using System.Numerics;
using Snug.Engine.Resources;
using EngineColor = Snug.Engine.Rendering.Color;

namespace Snug.Desktop.Rendering.Interface;

/// <summary>What the drawing of an interface image reads: its picture or plain fill, its colour as shown (a hovered button's lightened), its corners, outline (alone, or around the fill) and shadow.</summary>
internal readonly record struct ImageLook(
    Picture? Picture,
    EngineColor Color,
    float CornerRadius,
    Vector4 SliceBorder,
    bool PreserveAspect,
    EngineColor OutlineColor,
    float OutlineWidth,
    bool OutlineOnly,
    EngineColor ShadowColor,
    Vector2 ShadowOffset);
