#!/bin/sh
# The long soak of the counter line: the soak test with 100 game days instead of CI's two.
# Usage: tests/CrashPlay/soak-run.sh [days]   (from the repository root)
set -e
SOAK_DAYS="${1:-100}" exec dotnet test tests/Game.Tests --filter "FullyQualifiedName~CounterSoakTests" --logger "console;verbosity=normal"
