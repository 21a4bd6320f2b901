/*
 * Empty type for the lower layer, which Top inherits and holds.
 */
namespace Coilstrike.Architecture.Tests.Fixtures.Layered.Bottom;

public class Base;
