global using System.Collections;
global using System.Numerics;
global using Gridiron.Engine.Core;
global using Gridiron.Engine.Logging;
global using Gridiron.Engine.Mathematics;
global using Gridiron.Engine.Routines;
