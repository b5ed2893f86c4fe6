#!/bin/sh
# Records a new game's first stretch (the main menu, the opening, every guided step) as the headless tests play
# it by input alone, and writes the recording to the file given (default: guided-start.rec), to be replayed in the
# window:  dotnet run --project src/Desktop -- --replay guided-start.rec [--frames N --screenshot shot.png]
# The recording (about 50 KB) is made afresh rather than kept: another build replays it only with a warning, and may differ.
set -e
out=$(realpath -m "${1:-guided-start.rec}")
root=$(dirname "$0")/../..
CORNER_GROCER_GUIDED_START_RECORDING="$out" dotnet test "$root/tests/Game.Tests" --filter "FullyQualifiedName~GuidedStartRecordingTests"
echo "wrote $out"
