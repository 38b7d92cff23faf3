/*
 * Pairs an origin with a direction, whose length nothing here normalises.
 */
using System.Numerics;

namespace PartyOfSix.Engine;

public readonly record struct Ray(Vector3 Origin, Vector3 Direction);
