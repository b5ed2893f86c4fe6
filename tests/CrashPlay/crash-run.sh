#!/bin/sh
# The long crash run: the crash test with 200 kills instead of the handful CI runs. Prints the test's result.
# Usage: tests/CrashPlay/crash-run.sh [kills]   (from the repository root)
set -e
CRASH_KILLS="${1:-200}" exec dotnet test tests/Game.Tests --filter "FullyQualifiedName~CrashTests" --logger "console;verbosity=normal"
