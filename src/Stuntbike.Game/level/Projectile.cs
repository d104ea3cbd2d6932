using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

/// <summary>A marker that content puts on thrown objects; it does nothing by itself.</summary>
public class Projectile : Behaviour
{
}
