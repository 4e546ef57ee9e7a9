namespace Tovenhall.Board.Presentation;

/// <summary>Where and how a show leaves the picture of a special piece, in world units and degrees.</summary>
internal readonly record struct PropPose(Vector2 Position, float Scale, float Angle);
